/*
 * Builds the Linux tarball with the repository's release script, unpacks it in a temporary folder
 * and has the unpacked game draw level 1 to a picture. Each step needs the files left by the one
 * before, so the test stops at the first that fails. Run starts the programs in turn, with the SDK
 * in reach for building and unpacking and hidden for the game itself. Repository finds the script
 * and the folder to build in.
 */
using System.Diagnostics;

namespace MindLadder.Desktop.Tests;

/// <summary>The download for players who do not build from source: built, unpacked and started without the .NET SDK.</summary>
public class ReleaseTests
{
    [SkippableFact]
    public void The_Linux_release_unpacks_and_renders_a_level_without_the_SDK()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the tarball is for Linux");
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display (./test.sh provides a virtual one)");
        var repository = Repository();
        var folder = GameProcess.TempFolder();
        try
        {
            var built = Run("bash", [Path.Combine(repository, "scripts", "release.sh"), "--out", folder, "linux-x64"], repository, sdk: true);
            Assert.True(built.Exit == 0, built.Output);
            // Single fails on no match and on two, so the folder must hold nothing but this
            // build's tarball.
            var tarball = Assert.Single(Directory.GetFiles(folder, "mind-ladder-*-linux-x64.tar.gz"));
            var unpacked = Path.Combine(folder, "unpacked");
            Directory.CreateDirectory(unpacked);
            Assert.Equal(0, Run("tar", ["-xzf", tarball, "-C", unpacked], folder, sdk: true).Exit);
            var game = Assert.Single(Directory.GetDirectories(unpacked));
            foreach (var part in new[] { "mind-ladder.desktop", "mind-ladder.svg", "content/scenes" })
                Assert.True(Path.Exists(Path.Combine(game, part)), $"the release lacks {part}");

            var png = Path.Combine(folder, "level.png");
            var shot = Run(Path.Combine(game, "mind-ladder"), ["--data", Path.Combine(folder, "data"), "--level", "1", "--screenshot", png, "--size", "270x480"], folder, sdk: false);
            Assert.True(shot.Exit == 0, shot.Output);
            Assert.True(new FileInfo(png).Length > 1000, "the screenshot is empty");
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// Climbs from the test's output folder; Parent is null above the root, which ends the search
    /// in the exception.
    /// </summary>
    static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "scripts", "release.sh"))) return dir.FullName;
        throw new DirectoryNotFoundException("scripts/release.sh was not found above the tests");
    }

    // Without the SDK: no dotnet on the path and none of the test host's .NET variables, so only the release's own runtime can run it.
    static (int Exit, string Output) Run(string program, string[] args, string folder, bool sdk)
    {
        var info = new ProcessStartInfo(program) { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        // The keys are copied first because the loop removes entries from the same dictionary.
        foreach (var name in info.Environment.Keys.ToList())
            if (name.StartsWith("DOTNET_", StringComparison.Ordinal) || name.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase)
                || name.StartsWith("VSTEST", StringComparison.Ordinal))
                info.Environment.Remove(name);
        if (!sdk)
        {
            // The game is still found without a usable PATH, because it is started by its full
            // path.
            info.Environment["PATH"] = "/nonexistent";
            info.Environment["DOTNET_ROOT"] = "/nonexistent";
        }
        using var p = Process.Start(info)!;
        // Both pipes are drained while the program runs: a full pipe nobody reads would block it
        // until the timeout.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        // Ten minutes, then the whole process tree is killed, so that nothing bash started
        // outlives the test.
        if (!p.WaitForExit(600_000))
        {
            p.Kill(true);
            throw new TimeoutException($"{program} did not finish");
        }
        return (p.ExitCode, output.Result + errors.Result);
    }
}
