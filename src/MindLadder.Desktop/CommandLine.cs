/*
 * Turns the executable's arguments into typed settings in one pass from left to right. Parse cuts
 * each argument into a name and an inline value with Split, then a switch on the name stores the
 * result, reading values through local functions that share the loop's index. Numbers, sizes,
 * markets, fills and server addresses are checked on the way and fail with a UsageException;
 * paths, the walkthrough and the language are kept as given. An option left out keeps its
 * property's default, and of a repeated option the last one wins.
 */
namespace MindLadder.Desktop;

/// <summary>The executable's options.</summary>
public sealed class CommandLine
{
    public string? DataFolder { get; private set; }
    public string? ContentFolder { get; private set; }
    /// <summary>
    /// 0 means not given, as Parse accepts levels from 1 only.
    /// </summary>
    public int Level { get; private set; }
    public string? Walkthrough { get; private set; }
    public string? Screenshot { get; private set; }
    /// <summary>
    /// 0 when not given, and also after an explicit --frames 0, so the two cannot be told apart
    /// here.
    /// </summary>
    public int Frames { get; private set; }
    public bool Headless { get; private set; }
    public bool Benchmark { get; private set; }
    public bool PlayThrough { get; private set; }
    public int Runs { get; private set; } = 10;
    public bool RealTime { get; private set; }
    public string? Language { get; private set; }
    public string? Server { get; private set; }
    /// <summary>
    /// Market and AdFill stay text after their check, the form in which BuildSettingsFile.Read
    /// takes them.
    /// </summary>
    public string? Market { get; private set; }
    public string? AdFill { get; private set; }
    public (int Width, int Height)? Size { get; private set; }
    public bool Help { get; private set; }
    public bool Version { get; private set; }

    /// <summary>
    /// Written by hand beside the switch in Parse: a new option has to go into both, and a changed
    /// default, such as the 10 of Runs, has to be changed here too.
    /// </summary>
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
          --data DIR           where saved state and logs go (default: ~/.local/share/mind-ladder for the saved
                               game, ~/.local/state/mind-ladder for the logs)
          --content DIR        the game's content folder
          --server URL         use the back end at URL instead of starting one inside the game
          --market M           the build's market: Bazaar or Myket (default: the settings file, else Bazaar)
          --ad-fill F          how often the simulated ad networks have an ad: always, never or a rate such as 0.5;
                               "first,fallback" sets the two networks apart (default: the settings file, else always)
          --headless           run without a window (with --frames N, or until the walkthrough ends)
          --realtime           in --headless mode, run at 60 frames a second instead of as fast as possible
          --benchmark          open every scene in a 1080x1920 window and measure loading, update, drawing,
                               allocations and memory, then quit; with --play-through, play the chain after it
          --runs N             with --benchmark, how many times to open every scene (default 10)
          -h, --help           show this text
          --version            show the game's version
        Every option that takes a value also takes it as --option=value.
        """;

    /// <exception cref="UsageException">an unknown option, a missing value or a value of the wrong form.</exception>
    public static CommandLine Parse(string[] args)
    {
        var c = new CommandLine();
        for (var i = 0; i < args.Length; i++)
        {
            var (name, inline) = Split(args[i]);
            // Prefers the text after "="; otherwise it takes the next argument and moves the
            // loop's index past it, so that argument is not parsed as an option. Call it once per
            // option, as a second call could consume another argument. The next argument is taken
            // as it stands, even when it begins with a dash.
            string Value()
            {
                if (inline is not null) return inline;
                if (i + 1 < args.Length) return args[++i];
                throw new UsageException($"{name} needs a value");
            }
            // Text that is no int, overflows one or lies below least is refused. The message names
            // the limit only above 0: --level 0 gives "from 1", --frames -1 just "a whole number".
            int Number(int least)
            {
                var text = Value();
                return int.TryParse(text, out var n) && n >= least ? n
                    : throw new UsageException($"{name} needs a whole number{(least > 0 ? $" from {least}" : "")}, not '{text}'");
            }
            // Refuses "--headless=yes", and "--headless=" as well, since an empty inline value is
            // not null.
            void Flag()
            {
                if (inline is not null) throw new UsageException($"{name} takes no value");
            }
            switch (name)
            {
                case "--data": c.DataFolder = Value(); break;
                case "--content": c.ContentFolder = Value(); break;
                case "--level": c.Level = Number(1); break;
                case "--walkthrough": c.Walkthrough = Value(); break;
                case "--screenshot": c.Screenshot = Value(); break;
                case "--frames": c.Frames = Number(0); break;
                case "--runs": c.Runs = Number(1); break;
                case "--language": c.Language = Value(); break;
                case "--size": c.Size = ParseSize(Value()); break;
                case "--headless": Flag(); c.Headless = true; break;
                case "--benchmark": Flag(); c.Benchmark = true; break;
                case "--play-through": Flag(); c.PlayThrough = true; break;
                case "--realtime": Flag(); c.RealTime = true; break;
                // Parsing goes on after this, so a wrong option later in the line still throws.
                case "-h" or "--help": Flag(); c.Help = true; break;
                case "--version": Flag(); c.Version = true; break;
                case "--market":
                    var market = Value();
                    // ParseMarket ignores case and surrounding spaces but refuses numbers, so
                    // "bazaar" passes and "1" does not.
                    c.Market = BuildSettingsFile.ParseMarket(market) is not null ? market : throw new UsageException($"--market is Bazaar or Myket, not '{market}'");
                    break;
                case "--ad-fill":
                    var fill = Value();
                    // Both halves must parse: "0.5,never" passes, while three parts are refused.
                    c.AdFill = BuildSettingsFile.ParseFill(fill) is not null ? fill
                        : throw new UsageException($"--ad-fill is always, never or a rate from 0 to 1, or first,fallback; not '{fill}'");
                    break;
                case "--server":
                    var address = Value();
                    // Relative addresses and other schemes are refused. Trailing slashes are cut,
                    // so an address given with or without one is stored alike.
                    c.Server = Uri.TryCreate(address, UriKind.Absolute, out var server) && server.Scheme is "http" or "https"
                        ? server.ToString().TrimEnd('/') : throw new UsageException($"--server needs an http or https address, not '{address}'");
                    break;
                default:
                    // A leading dash decides the wording: "--levle" is an unknown option, a bare
                    // "12" an unexpected argument.
                    throw new UsageException(name.StartsWith('-') ? $"unknown option {name} (--help lists them)" : $"unexpected argument '{name}' (--help lists the options)");
            }
        }
        return c;
    }

    /// <summary>
    /// Splits at the first "=" only, so "--data=a=b" gives "--data" and "a=b". At least one
    /// character must stand between "--" and "="; "--=x" and "-h=x" stay whole and match no option.
    /// </summary>
    static (string Name, string? Value) Split(string arg)
    {
        var equals = arg.IndexOf('=');
        return arg.StartsWith("--") && equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    /// <summary>
    /// Wants exactly two positive whole numbers around a lower-case x: "1080x1920" gives (1080,
    /// 1920), while "1080X1920", "0x1920" and "1x2x3" are refused.
    /// </summary>
    static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w > 0 && h > 0
            ? (w, h) : throw new UsageException($"--size is WIDTHxHEIGHT, e.g. 1080x1920, not '{text}'");
    }
}
