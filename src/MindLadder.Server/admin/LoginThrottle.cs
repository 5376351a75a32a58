/*
 * Keeps recent failure times per address in memory; Recent prunes them whenever they are read.
 */
using System.Collections.Concurrent;
using System.Net;

namespace MindLadder.Server.Admin;

/// <summary>Counts failed support logins per address; after a few within the window, that address waits.</summary>
public sealed class LoginThrottle(TimeProvider clock)
{
    public const int MaxFailures = 5;
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(10);

    readonly ConcurrentDictionary<string, List<DateTimeOffset>> failures = new();

    public bool IsBlocked(IPAddress? address) => Recent(address).Count >= MaxFailures;

    public void Failed(IPAddress? address)
    {
        var list = Recent(address);
        lock (list) list.Add(clock.GetUtcNow());
    }

    public void Succeeded(IPAddress? address) => failures.TryRemove(Key(address), out _);

    /// <summary>
    /// With failures at 12:00, 12:01, 12:02, 12:03 and 12:04, the address is free again just after
    /// 12:10, when the first drops out. Concurrent requests share the list, hence the locks.
    /// </summary>
    List<DateTimeOffset> Recent(IPAddress? address)
    {
        var list = failures.GetOrAdd(Key(address), _ => new List<DateTimeOffset>());
        lock (list) list.RemoveAll(t => clock.GetUtcNow() - t > Window);
        return list;
    }

    /// <summary>
    /// Connections without an address share one count.
    /// </summary>
    static string Key(IPAddress? address) => address?.ToString() ?? "unknown";
}
