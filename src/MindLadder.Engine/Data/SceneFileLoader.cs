using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using MindLadder.Engine.Audio;

namespace MindLadder.Engine;

/// <summary>
/// Reads the JSON scene and level-template format into inert template trees. Components are built by reflection:
/// their public fields are the values in the file, by the same names. Every error names the file and the place.
/// Thread-safe: scenes may be read in the background.
/// </summary>
public sealed partial class SceneFileLoader
{
    public const int FormatVersion = 1;

    static readonly JsonDocumentOptions JsonOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
    static readonly HashSet<string> ObjectKeys = new()
        { "name", "id", "active", "position", "rotation", "scale", "size", "sprite", "color", "hitArea", "components", "children" };

    readonly ComponentTypes types;
    readonly Func<string, AudioClip?> clips;
    readonly ConcurrentDictionary<string, Sprite> sprites = new();

    public SceneFileLoader(ComponentTypes types, string contentRoot, Func<string, AudioClip?> clips)
    {
        this.types = types;
        this.clips = clips;
        ContentRoot = Path.GetFullPath(contentRoot);
    }

    public string ContentRoot { get; }

    readonly ConcurrentDictionary<Type, Func<string, object>> converters = new();

    /// <summary>Lets scene data write values of a game type as a string; the converter may throw to reject it.</summary>
    public void AddConverter<T>(Func<string, T> fromString) where T : class => converters[typeof(T)] = fromString;

    internal Func<string, object>? ConverterFor(Type type) => converters.GetValueOrDefault(type);

    /// <summary>Reads a file; its root objects come back as templates, outside any scene.</summary>
    public IReadOnlyList<SceneObject> Load(string path)
    {
        var full = Path.GetFullPath(path);
        var display = Path.GetRelativePath(Path.GetDirectoryName(ContentRoot) ?? ContentRoot, full).Replace('\\', '/');
        string json;
        try { json = File.ReadAllText(full); }
        catch (IOException e) { throw new SceneDataException(display, "", "cannot be read: " + e.Message, e); }
        catch (UnauthorizedAccessException e) { throw new SceneDataException(display, "", "cannot be read: " + e.Message, e); }
        return Parse(json, display, Path.GetDirectoryName(full)!);
    }

    /// <summary>Reads JSON text; <paramref name="display"/> names it in errors and <paramref name="folder"/> anchors relative sprite paths.</summary>
    public IReadOnlyList<SceneObject> Parse(string json, string display, string folder)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, JsonOptions); }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $"line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "";
            throw new SceneDataException(display, where, "not valid JSON: " + FirstSentence(e.Message), e);
        }
        using (doc)
        {
            var ctx = new Context(this, display, folder);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw ctx.Error("", "the file must hold one JSON object");
            foreach (var p in root.EnumerateObject())
                if (p.Name is not ("format" or "objects")) throw ctx.Error(p.Name, "unknown key");
            if (root.TryGetProperty("format", out var format) && (format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out var v) || v != FormatVersion))
                throw ctx.Error("format", $"format {format.GetRawText()} is not supported (this game reads format {FormatVersion})");
            if (!root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
                throw ctx.Error("objects", "a list of objects is required");
            var roots = new List<SceneObject>();
            var i = 0;
            foreach (var o in objects.EnumerateArray())
            {
                var obj = ctx.ReadObject(o, $"objects[{i++}]", null);
                roots.Add(obj);
            }
            ctx.Roots = roots;
            ctx.ResolveReferences();
            return roots;
        }
    }

    static string FirstSentence(string message)
    {
        var cut = message.IndexOf(". ", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message.TrimEnd('.');
    }

    internal Sprite ResolveSprite(string path, string folder, Func<string, Exception> error)
    {
        var full = path.StartsWith('/') ? Path.Combine(ContentRoot, path.TrimStart('/')) : Path.Combine(folder, path);
        full = Path.GetFullPath(full);
        if (!ContainedPath.IsInside(ContentRoot, full)) throw error($"sprite '{path}' lies outside the game's content");
        if (!File.Exists(full)) throw error($"sprite file '{path}' not found");
        return sprites.GetOrAdd(full, static p => new Sprite(p));
    }
}
