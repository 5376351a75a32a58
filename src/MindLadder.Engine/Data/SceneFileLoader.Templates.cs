using System.Text.Json;
using System.Text.Json.Nodes;

namespace MindLadder.Engine;

public sealed partial class SceneFileLoader
{
    /// <summary>The key by which an object or a component entry names the template file it is made from.</summary>
    public const string UseKey = "use";

    /// <summary>
    /// Reads the template that an entry with <see cref="UseKey"/> names and lays the entry's other keys over it: a
    /// component template file holds { "format": 1, "component": { ... } }, an object template file
    /// { "format": 1, "object": { ... } }. The path is relative to the using file's folder, or from the content
    /// folder when it starts with "/". A template may use another; one that leads back to itself is refused.
    /// </summary>
    internal (JsonElement Merged, string File) ExpandTemplate(JsonElement entry, string kind, string folder, IReadOnlyList<string> chain,
        Func<string, string, Exception> error, string place)
    {
        if (!entry.TryGetProperty(UseKey, out var use) || use.ValueKind != JsonValueKind.String)
            throw error($"{place}.{UseKey}", "must name a template file");
        var path = use.GetString()!;
        var full = Path.GetFullPath(path.StartsWith('/') ? Path.Combine(ContentRoot, path.TrimStart('/')) : Path.Combine(folder, path));
        if (!IsInside(full, ContentRoot)) throw error($"{place}.{UseKey}", $"template '{path}' lies outside the game's content");
        if (chain.Contains(full))
            throw error($"{place}.{UseKey}", $"template '{path}' uses itself ({string.Join(" → ", chain.Append(full).Select(Display))})");
        JsonNode? root;
        try { root = JsonNode.Parse(File.ReadAllText(full), documentOptions: JsonOptions); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw error($"{place}.{UseKey}", $"template '{path}' cannot be read: {e.Message}"); }
        catch (JsonException e) { throw error($"{place}.{UseKey}", $"template '{path}' is not valid JSON: {FirstSentence(e.Message)}"); }
        if (root is not JsonObject file || file[kind] is not JsonObject body)
            throw error($"{place}.{UseKey}", $"template '{path}' must hold one \"{kind}\" object");
        if (file["format"] is { } format && format.ToJsonString() != FormatVersion.ToString())
            throw error($"{place}.{UseKey}", $"template '{path}' has format {format.ToJsonString()} (this game reads format {FormatVersion})");
        var merged = (JsonObject)body.DeepClone();
        foreach (var (key, value) in JsonObject.Create(entry)!)
            if (key != UseKey) merged[key] = value?.DeepClone();
        return (JsonSerializer.SerializeToElement(merged), full);
    }

    string Display(string full) => Path.GetRelativePath(Path.GetDirectoryName(ContentRoot) ?? ContentRoot, full).Replace('\\', '/');

    /// <summary>True when <paramref name="full"/> lies in <paramref name="root"/> by whole path segments.</summary>
    internal static bool IsInside(string full, string root)
    {
        var relative = Path.GetRelativePath(root, full);
        return relative != ".." && !relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal) && !Path.IsPathRooted(relative);
    }
}
