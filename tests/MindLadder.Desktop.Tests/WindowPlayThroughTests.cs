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
            // Read apart from the test's own clock: a game that stops reporting must not hold the test forever.
            var reading = Task.Run(() =>
            {
                while (solved.Count < 3 && game.StandardOutput.ReadLine() is { } line)
                    if (line.Contains(" solved")) solved.Add(line[line.IndexOf("level ", StringComparison.Ordinal)..]);
            });
            reading.Wait(TimeSpan.FromSeconds(90));
            game.Kill(true);
            game.WaitForExit();
            reading.Wait(TimeSpan.FromSeconds(5));
            Assert.Equal(["level 1 solved", "level 2 solved", "level 3 solved"], solved);
        }
        finally { Directory.Delete(folder, true); }
    }
}
