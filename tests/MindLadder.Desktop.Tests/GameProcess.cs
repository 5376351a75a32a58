using System.Diagnostics;

namespace MindLadder.Desktop.Tests;

/// <summary>The game executable started as a separate process, as a player (or a crash) would see it.</summary>
public static class GameProcess
{
    static string Executable => Path.Combine(AppContext.BaseDirectory, "mind-ladder.dll");

    public static Process Start(params string[] args) => Start(new Dictionary<string, string?>(), args);

    /// <param name="environment">variables to set, or to remove where the value is null.</param>
    public static Process Start(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Executable);
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (name, value) in environment)
            if (value is null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        return Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
    }

    public static (int Exit, string Output) Run(params string[] args)
    {
        var run = RunApart(new Dictionary<string, string?>(), args);
        return (run.Exit, run.Output + run.Errors);
    }

    /// <summary>Runs the game to its end and keeps what it wrote to standard output and to standard error apart.</summary>
    public static GameRun RunApart(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var p = Start(environment, args);
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            throw new TimeoutException("the game did not finish");
        }
        return new GameRun(p.ExitCode, output.Result, errors.Result);
    }

    public static string TempFolder() => Directory.CreateTempSubdirectory("ml-desktop-").FullName;
}
