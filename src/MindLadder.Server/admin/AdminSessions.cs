using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace MindLadder.Server.Admin;

/// <summary>
/// The support page's key check and its sessions. The key comes from the server's settings only; it is compared in
/// constant time, and a session holds a random identifier instead of the key, so the key never travels twice.
/// </summary>
public sealed class AdminSessions(ServerSettings settings, TimeProvider clock)
{
    public const string Cookie = "ml_admin";
    static readonly TimeSpan Lifetime = TimeSpan.FromHours(8);

    readonly ConcurrentDictionary<string, AdminSession> sessions = new();

    public bool KeyMatches(string? offered)
    {
        if (settings.AdminKey is not { Length: > 0 } key || offered is null) return false;
        // Hashing first gives both sides one length, so the comparison time tells nothing about the key.
        return CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(offered)), SHA256.HashData(Encoding.UTF8.GetBytes(key)));
    }

    public AdminSession Open()
    {
        var session = new AdminSession(Random(), Random(), clock.GetUtcNow() + Lifetime);
        sessions[session.Id] = session;
        return session;
    }

    public AdminSession? Find(HttpContext context)
    {
        if (context.Request.Cookies[Cookie] is not { Length: > 0 } id || !sessions.TryGetValue(id, out var session)) return null;
        if (session.Expires > clock.GetUtcNow()) return session;
        sessions.TryRemove(id, out _);
        return null;
    }

    public void Close(AdminSession session) => sessions.TryRemove(session.Id, out _);

    /// <summary>True when a form carries its session's token: a page of another site cannot know it.</summary>
    public static bool FormIsGenuine(AdminSession session, IFormCollection form) =>
        form["csrf"].ToString() is { Length: > 0 } token &&
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(token), Encoding.UTF8.GetBytes(session.FormToken));

    static string Random() => Convert.ToHexString(RandomNumberGenerator.GetBytes(32));
}
