namespace MindLadder.Server.Tests;

/// <summary>The databases the server runs on; every server test runs on each.</summary>
public enum Backend
{
    Sqlite,
    Postgres,
}

public static class Backends
{
    public static TheoryData<Backend> All => new() { Backend.Sqlite, Backend.Postgres };
}
