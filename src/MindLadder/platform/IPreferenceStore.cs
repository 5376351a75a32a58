namespace MindLadder.Platform;

/// <summary>
/// A string-only preference store. Values set are seen at once by reads, but reach the disk only
/// on <see cref="Save"/>: whatever was set since the last save is lost if the process dies.
/// </summary>
public interface IPreferenceStore
{
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    /// <summary>Writes every value set so far to the disk.</summary>
    void Save();
}
