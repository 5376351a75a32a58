/*
 * Starts a separate probe process on a SQLite store file, reads the keys it prints, kills it in
 * mid-run and then opens the same file here to look for each printed key. A printed key counts as
 * a save that returned, so it must be found with its value. The store is opened only after the
 * probe has exited.
 */
using System.Diagnostics;
using System.Globalization;
using MindLadder.Platform;

namespace MindLadder.Tests.Platform;

public sealed class SqliteKillDurabilityTests : IDisposable
{
    /// <summary>
    /// Passed to the probe as its amount of work, far above the 300 keys awaited, so that the kill
    /// lands while it is still saving.
    /// </summary>
    const int Planned = 1_000_000;
    const int SeenBeforeKill = 300;

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_save_that_returned_survives_a_kill()
    {
        string file = folder.PathOf("state.db");
        var start = new ProcessStartInfo(DotnetHost(), [ProbeAssembly(), file, Planned.ToString(CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
        };
        var saved = new List<string>();

        using (Process probe = Process.Start(start)!)
        {
            while (saved.Count < SeenBeforeKill && probe.StandardOutput.ReadLine() is { } key) saved.Add(key);
            probe.Kill();
            // Keys printed before the kill landed are still waiting in the pipe.
            while (probe.StandardOutput.ReadLine() is { } key) saved.Add(key);
            probe.WaitForExit();
            // ReadLine gives null when the probe ends early, which leaves fewer than 300 keys.
            // ExitCode can be read only after the process has exited, hence the wait first.
            Assert.True(saved.Count >= SeenBeforeKill, $"the probe stopped by itself with exit code {probe.ExitCode}");
            Assert.True(saved.Count < Planned, "the probe finished before it was killed");
        }

        using var store = new SqlitePersistentStore(file);
        // The key carries its expected value: probe-17 must load 17, and a lost key gives -1.
        Assert.All(saved, key => Assert.Equal(int.Parse(key["probe-".Length..], CultureInfo.InvariantCulture), store.Load(key, -1)));
    }

    /// <summary>
    /// The dotnet command line sets this variable to its own host; without it, dotnet is looked up
    /// on the path.
    /// </summary>
    static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    // The probe is built beside this project, into the same configuration and framework folders.
    static string ProbeAssembly()
    {
        // From tests/MindLadder.Tests/bin/Debug/F, output is F and configuration is Debug; three
        // more parents pass bin and the project folder and reach tests.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        DirectoryInfo configuration = output.Parent!;
        string tests = configuration.Parent!.Parent!.Parent!.FullName;
        return Path.Combine(tests, "StoreKillProbe", "bin", configuration.Name, output.Name, "StoreKillProbe.dll");
    }
}
