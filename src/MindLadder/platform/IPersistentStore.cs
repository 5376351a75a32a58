namespace MindLadder.Platform;

/// <summary>
/// The key-value store behind the saved state. Values are typed: int, float, bool, string, int[],
/// DateTime, and whole records (as JSON, read without regard to member-name case).
/// Every save is durable when it returns; there is no flush. Main thread only.
/// </summary>
public interface IPersistentStore
{
    void Save<T>(string key, T value);

    /// <summary>Saves two keys in one step: after a failure or a crash either both hold their new values or neither does.</summary>
    void SaveTogether<TFirst, TSecond>(string firstKey, TFirst first, string secondKey, TSecond second);

    /// <summary>
    /// The stored value, or <paramref name="defaultValue"/> when the key is absent or holds a value
    /// that cannot be read as <typeparamref name="T"/> (logged as a warning). Never throws for either.
    /// </summary>
    T Load<T>(string key, T defaultValue);

    bool Exists(string key);

    /// <summary>None while every save reaches the disk; otherwise why saves are kept in memory only.</summary>
    SaveProblem Problem { get; }
}
