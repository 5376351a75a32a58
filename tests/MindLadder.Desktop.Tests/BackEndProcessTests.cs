/*
 * Runs the game executable headless against three back ends: a separate server hosted by the test,
 * the game's built-in one, and an address that does not answer. Each test judges the run by its
 * exit code and printed output, and the first two also check what the back end stored. Every run
 * gets its own temporary data folder, deleted in a finally block even when an assertion fails.
 */
using Microsoft.Extensions.DependencyInjection;
using MindLadder.Server;
using MindLadder.Server.Storage;

namespace MindLadder.Desktop.Tests;

/// <summary>The game as a real process against a back end: its own built-in one, or a separate one named by --server.</summary>
public sealed class BackEndProcessTests
{
    [Fact]
    public async Task Pointed_at_a_separate_server_the_game_logs_in_there_and_mirrors_its_progress()
    {
        var serverData = GameProcess.TempFolder();
        var gameData = GameProcess.TempFolder();
        try
        {
            // The server lives in the test process, so its services can be queried directly once
            // the game has ended.
            await using var server = await GameServer.StartAsync(new ServerSettings { DataFolder = serverData });
            // Level 1 solved, then a few seconds more, so that a slow login still answers before the game ends.
            var steps = Path.Combine(gameData, "solve-and-stay.json");
            File.WriteAllText(steps, """{ "steps": [ { "tap": "Curtains" }, { "wait": 8 } ] }""");
            var (exit, output) = GameProcess.Run("--data", gameData, "--server", server.Address.ToString(), "--language", "EN",
                "--headless", "--level", "1", "--walkthrough", steps, "--realtime");

            Assert.True(exit == 0, output);
            Assert.Contains("Congratulations, you made your first successful API call! : ", output);
            Assert.DoesNotContain("built-in server", output);
            // The id is the rest of the line after the success message. Indexing [1] relies on the
            // Contains assertion above having found that message.
            var id = output.Split("first successful API call! : ")[1].Split('\n')[0].Trim();
            // Asking the server's own account store proves that the login reached this server,
            // which the game's printed message alone would not.
            Assert.True(await server.Services.GetRequiredService<Accounts>().ExistsAsync(id));
        }
        finally
        {
            Directory.Delete(serverData, recursive: true);
            Directory.Delete(gameData, recursive: true);
        }
    }

    [Fact]
    public void By_default_the_game_starts_its_own_back_end_on_a_free_loopback_port()
    {
        var data = GameProcess.TempFolder();
        try
        {
            var (exit, output) = GameProcess.Run("--data", data, "--language", "EN", "--headless", "--frames", "480", "--realtime");

            Assert.True(exit == 0, output);
            // The port is left out of the expected text because it differs from run to run.
            Assert.Contains("back end: built-in server on http://127.0.0.1:", output);
            Assert.Contains("Congratulations, you made your first successful API call! : ", output);
            Assert.True(File.Exists(Path.Combine(data, "back-end", "back-end.db")));
            Assert.DoesNotContain("configuration: not fetched", output);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    [Fact]
    public void With_an_unreachable_server_the_game_plays_on_and_says_so_once()
    {
        var data = GameProcess.TempFolder();
        try
        {
            var (exit, output) = GameProcess.Run("--data", data, "--server", "http://127.0.0.1:9", "--language", "EN",
                "--headless", "--walkthrough", "1", "--realtime");

            Assert.True(exit == 0, output);
            Assert.Contains("level 1 solved", output);
            // Assert.Single fails on no match as well as on two, so the failure must be reported,
            // and reported only once.
            Assert.Single(output.Split('\n'), line => line.Contains("Something went wrong with your first API call."));
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
