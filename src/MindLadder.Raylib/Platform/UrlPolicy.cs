namespace MindLadder.Raylib;

/// <summary>Which links the game may hand to the system: web pages and mail only, never files or programs.</summary>
public static class UrlPolicy
{
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Trim() != url) return false;
        foreach (var c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme switch
        {
            "http" or "https" => uri.Host.Length > 0 && uri.UserInfo.Length == 0,
            "mailto" => uri.AbsolutePath.Length > 0 || uri.Query.Length > 0,
            _ => false,
        };
    }
}
