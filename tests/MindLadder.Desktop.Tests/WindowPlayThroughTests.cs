namespace MindLadder.Desktop.Tests;

/// <summary>The autopilot in the real window, as a player watching it would start it.</summary>
public class WindowPlayThroughTests
{
    [SkippableFact]
    public void The_play_through_solves_levels_one_after_another_in_the_window()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display (./test.sh provides a virtual one)");
        var folder = GameProcess.TempFolder();
        try
        {
            using var game = GameProcess.Start("--data", folder, "--language", "EN", "--play-through");
            var solved = new List<string>();
            var deadline = DateTime.UtcNow.AddSeconds(90);
            while (solved.Count < 3 && DateTime.UtcNow < deadline && game.StandardOutput.ReadLine() is { } line)
                if (line.Contains(" solved")) solved.Add(line[(line.IndexOf("level ", StringComparison.Ordinal))..]);
            game.Kill(true);
            game.WaitForExit();
            Assert.Equal(["level 1 solved", "level 2 solved", "level 3 solved"], solved);
        }
        finally { Directory.Delete(folder, true); }
    }
}
