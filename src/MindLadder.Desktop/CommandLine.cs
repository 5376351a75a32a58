namespace MindLadder.Desktop;

/// <summary>The executable's options.</summary>
public sealed class CommandLine
{
    public string? DataFolder { get; private set; }
    public string? ContentFolder { get; private set; }
    public int Level { get; private set; }
    public string? Walkthrough { get; private set; }
    public string? Screenshot { get; private set; }
    public int Frames { get; private set; }
    public bool Headless { get; private set; }
    public bool Benchmark { get; private set; }
    public bool PlayThrough { get; private set; }
    public bool RealTime { get; private set; }
    public string? Language { get; private set; }
    public string? Server { get; private set; }
    public (int Width, int Height)? Size { get; private set; }
    public bool Help { get; private set; }

    public const string Usage = """
        ./play.sh [options]
          --level N            open level N (its folder number) directly
          --walkthrough W      play a walkthrough: a level number (its own walkthrough; opens that level), or a steps file
          --play-through       play every level from the next unsolved one to the last, pressing Next after each
          --screenshot F.png   save the screen as a PNG and quit: after the walkthrough ends, or after --frames
          --frames N           frames to run before the screenshot (default 90); with a walkthrough, stop it after
                               N frames (a gesture half done); in --headless mode, frames to run
          --size WxH           size of the game view, e.g. 1080x1920
          --language XX        play in a language: EN, SP, FR, CH, HN, AR or TR (kept for later launches)
          --data DIR           where saved state and logs go (default: the per-user data folder)
          --content DIR        the game's content folder
          --server URL         use the back end at URL instead of starting one inside the game
          --headless           run without a window (with --frames N, or until the walkthrough ends)
          --realtime           in --headless mode, run at 60 frames a second instead of as fast as possible
          --benchmark          measure loading, update, drawing, allocations and memory, then quit
        """;

    public static CommandLine Parse(string[] args)
    {
        var c = new CommandLine();
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            int Number() => int.TryParse(Next(), out var n) && n >= 0 ? n : throw new ArgumentException($"{args[i - 1]} needs a whole number");
            switch (args[i])
            {
                case "--data": c.DataFolder = Next(); break;
                case "--content": c.ContentFolder = Next(); break;
                case "--level": c.Level = Number(); break;
                case "--walkthrough": c.Walkthrough = Next(); break;
                case "--screenshot": c.Screenshot = Next(); break;
                case "--frames": c.Frames = Number(); break;
                case "--headless": c.Headless = true; break;
                case "--benchmark": c.Benchmark = true; break;
                case "--play-through": c.PlayThrough = true; break;
                case "--realtime": c.RealTime = true; break;
                case "--language": c.Language = Next(); break;
                case "--server":
                    c.Server = Uri.TryCreate(Next(), UriKind.Absolute, out var server) && server.Scheme is "http" or "https"
                        ? server.ToString().TrimEnd('/') : throw new ArgumentException("--server needs an http or https address");
                    break;
                case "--size":
                    var parts = Next().Split('x');
                    c.Size = parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w > 0 && h > 0
                        ? (w, h) : throw new ArgumentException("--size is WIDTHxHEIGHT");
                    break;
                case "-h" or "--help": c.Help = true; break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        return c;
    }
}
