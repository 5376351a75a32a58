using Npgsql;

namespace MindLadder.Server.Tests;

/// <summary>
/// The machine's PostgreSQL, reached as the current user over the local socket (or through
/// MINDLADDER_TEST_POSTGRES). Each test gets a database of its own, dropped afterwards.
/// </summary>
static class LocalPostgres
{
    static readonly string Admin = Environment.GetEnvironmentVariable("MINDLADDER_TEST_POSTGRES")
        ?? $"Host=/var/run/postgresql;Username={Environment.UserName};Database=postgres;Timeout=5";

    static readonly Lazy<string?> Unreachable = new(Probe);

    /// <summary>Why PostgreSQL cannot be used here, or null when it can.</summary>
    public static string? WhyUnavailable => Unreachable.Value;

    static string? Probe()
    {
        try
        {
            using var connection = new NpgsqlConnection(Admin);
            connection.Open();
            return null;
        }
        catch (Exception e) when (e is NpgsqlException or System.Net.Sockets.SocketException or InvalidOperationException or TimeoutException)
        {
            return $"no PostgreSQL reachable locally ({e.Message}); scripts/setup.sh test installs and starts one";
        }
    }

    public static string CreateDatabase(string name)
    {
        using var connection = new NpgsqlConnection(Admin);
        connection.Open();
        using var command = new NpgsqlCommand($"CREATE DATABASE \"{name}\"", connection);
        command.ExecuteNonQuery();
        return new NpgsqlConnectionStringBuilder(Admin) { Database = name }.ToString();
    }

    public static void DropDatabase(string name)
    {
        NpgsqlConnection.ClearAllPools();
        using var connection = new NpgsqlConnection(Admin);
        connection.Open();
        using var command = new NpgsqlCommand($"DROP DATABASE IF EXISTS \"{name}\" WITH (FORCE)", connection);
        command.ExecuteNonQuery();
    }
}
