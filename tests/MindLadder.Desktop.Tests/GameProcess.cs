using System.Diagnostics;

namespace MindLadder.Desktop.Tests;

/// <summary>The game executable started as a separate process, as a player (or a crash) would see it.</summary>
public static class GameProcess
{
    static string Executable => Path.Combine(AppContext.BaseDirectory, "mind-ladder.dll");

    public static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Executable);
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
    }

    public static (int Exit, string Output) Run(params string[] args)
    {
        using var p = Start(args);
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            throw new TimeoutException("the game did not finish");
        }
        return (p.ExitCode, output.Result + errors.Result);
    }

    public static string TempFolder() => Directory.CreateTempSubdirectory("ml-desktop-").FullName;
}
