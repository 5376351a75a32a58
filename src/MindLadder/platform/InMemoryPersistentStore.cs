/*
 * Saves encode each value into a dictionary and loads decode it through the same codec, an absent
 * key giving the caller's default without decoding. Nothing goes to disk, so the store reports no
 * save problem.
 */
using MindLadder.Engine;

namespace MindLadder.Platform;

/// <summary>A persistent store that keeps its values in memory only, with the same typing rules as the real one.</summary>
public sealed class InMemoryPersistentStore(Action<LogLevel, string>? log = null) : IPersistentStore
{
    readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    readonly Action<LogLevel, string> log = log ?? StoreLog.ToEngine;

    public void Save<T>(string key, T value) => values[key] = StoredValueCodec.Encode(value);

    public void SaveTogether<TFirst, TSecond>(string firstKey, TFirst first, string secondKey, TSecond second)
    {
        // Both values are encoded before either is stored, so an encoding that throws leaves both
        // keys as they were.
        StoredValue firstValue = StoredValueCodec.Encode(first);
        StoredValue secondValue = StoredValueCodec.Encode(second);
        values[firstKey] = firstValue;
        values[secondKey] = secondValue;
    }

    public T Load<T>(string key, T defaultValue) =>
        values.TryGetValue(key, out StoredValue stored) ? StoredValueCodec.Decode(key, stored, defaultValue, log) : defaultValue;

    public bool Exists(string key) => values.ContainsKey(key);

    public SaveProblem Problem => SaveProblem.None;
}
