using System.Diagnostics;

namespace MindLadder.Desktop.Tests;

/// <summary>The built-in back end must not swallow the signals that end the game.</summary>
public class QuitSignalTests
{
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sigterm_ends_the_game_and_its_back_end(bool window)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals are sent with kill");
        Skip.If(window && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display (./test.sh provides a virtual one)");
        var data = GameProcess.TempFolder();
        try
        {
            using var game = GameProcess.Start(window ? ["--data", data] : ["--headless", "--realtime", "--frames", "100000", "--data", data]);
            var errors = game.StandardError.ReadToEndAsync();
            // The back end says it is up once it has started, and so has taken over the signals if it were to.
            while (game.StandardOutput.ReadLine() is { } line && !line.Contains("back end:")) { }
            using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString()])) kill.WaitForExit();
            var ended = game.WaitForExit(20_000);
            if (!ended) game.Kill(true);
            Assert.True(ended, "the game went on after SIGTERM");
            Assert.True(window ? game.ExitCode == 0 : game.ExitCode is 0 or 143, $"exit {game.ExitCode}: {errors.Result}");
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
