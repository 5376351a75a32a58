namespace MindLadder.Platform;

/// <summary>A preference store in memory. It keeps what was last saved apart from what was set, so that a restart can be imitated.</summary>
public sealed class InMemoryPreferenceStore : IPreferenceStore
{
    readonly Dictionary<string, string> values;
    readonly Dictionary<string, string> saved;

    public InMemoryPreferenceStore() : this(new Dictionary<string, string>(StringComparer.Ordinal)) { }

    InMemoryPreferenceStore(Dictionary<string, string> saved)
    {
        this.saved = saved;
        values = new Dictionary<string, string>(saved, StringComparer.Ordinal);
    }

    public string GetString(string key, string defaultValue = "") => values.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void Save()
    {
        saved.Clear();
        foreach ((string key, string value) in values) saved[key] = value;
    }

    /// <summary>The store as the next launch would find it: only the values saved so far.</summary>
    public InMemoryPreferenceStore Reopen() => new(new Dictionary<string, string>(saved, StringComparer.Ordinal));
}
