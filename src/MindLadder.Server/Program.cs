using MindLadder.Server;
using MindLadder.Server.Benchmark;

// Settings come from the command line (--DataFolder DIR, --Postgres "Host=...", --Url http://0.0.0.0:8080) and from
// environment variables with the prefix MINDLADDER_ (the support page's key: MINDLADDER_AdminKey).
var configuration = new ConfigurationBuilder()
    .AddEnvironmentVariables("MINDLADDER_")
    .AddCommandLine(args.Where(a => a != "--benchmark").ToArray())
    .Build();
var settings = new ServerSettings
{
    DataFolder = Path.GetFullPath(configuration["DataFolder"] ?? "server-data"),
    PostgresConnection = configuration["Postgres"],
    AdminKey = configuration["AdminKey"],
    Url = configuration["Url"] ?? "http://127.0.0.1:8080",
};
if (args.Contains("--benchmark"))
{
    // A run on loopback with a throwaway data folder; --Postgres runs it on that database instead.
    var folder = Directory.CreateTempSubdirectory("ml-bench-").FullName;
    try
    {
        var bench = new ServerSettings { DataFolder = folder, PostgresConnection = settings.PostgresConnection };
        return await new LoadBenchmark().RunAsync(bench, bench.PostgresConnection is { Length: > 0 } ? "PostgreSQL" : "SQLite");
    }
    finally { Directory.Delete(folder, recursive: true); }
}

await using var server = await GameServer.StartAsync(settings, logging => logging.AddSimpleConsole().SetMinimumLevel(LogLevel.Information));
Console.WriteLine($"Mind Ladder back end on {server.Address} ({(settings.PostgresConnection is { Length: > 0 } ? "PostgreSQL" : "SQLite in " + settings.DataFolder)})");
if (settings.AdminKey is not { Length: > 0 }) Console.WriteLine("No MINDLADDER_AdminKey is set: the support page refuses everybody.");
var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.TrySetResult(); };
AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.TrySetResult();
await stop.Task;
return 0;
