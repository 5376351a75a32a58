using System.Text.Json;
using MindLadder.Engine;

namespace MindLadder.Platform;

/// <summary>
/// The preference store as a small JSON file of string pairs, read once at construction and
/// replaced as a whole on <see cref="Save"/>. A file that cannot be read is moved aside and the
/// store starts empty.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    readonly string path;
    readonly Action<LogLevel, string> log;
    readonly Dictionary<string, string> values;

    public FilePreferenceStore(string path, Action<LogLevel, string>? log = null)
    {
        this.path = Path.GetFullPath(path);
        this.log = log ?? StoreLog.ToEngine;
        values = ReadFile();
    }

    public string GetString(string key, string defaultValue = "") => values.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// Writes a temporary file, syncs it to the disk and renames it over the old one, so that a crash
    /// at any moment leaves either the old file or the new one, never a torn one.
    /// </summary>
    public void Save()
    {
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(file, values, WriteOptions);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log(LogLevel.Error, $"Could not write preferences to {path}: {e.Message}");
        }
    }

    Dictionary<string, string> ReadFile()
    {
        var empty = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path)) return empty;
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, string?>>(File.ReadAllBytes(path));
            if (read is null || read.ContainsValue(null)) throw new JsonException("not an object of strings");
            return new Dictionary<string, string>(read!, StringComparer.Ordinal);
        }
        catch (JsonException e)
        {
            string aside = BrokenFile.MoveAside(path);
            log(LogLevel.Error, $"Preferences file {path} is malformed ({e.Message}); kept it as {aside} and started with none");
            return empty;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log(LogLevel.Error, $"Could not read preferences from {path}: {e.Message}; starting with none");
            return empty;
        }
    }
}
