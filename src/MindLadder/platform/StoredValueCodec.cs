using System.Globalization;
using System.Text.Json;
using MindLadder.Engine;

namespace MindLadder.Platform;

/// <summary>
/// Turns typed values into <see cref="StoredValue"/>s and back. The type name is kept with the value
/// so that a value saved as one type is never misread as another.
/// </summary>
internal static class StoredValueCodec
{
    const string Int = "int";
    const string Float = "float";
    const string Bool = "bool";
    const string String = "string";
    const string IntArray = "int[]";
    const string DateAndTime = "datetime";
    const string Json = "json";

    // Records may be written with public fields, in the game's component style, as well as properties.
    static readonly JsonSerializerOptions JsonOptions = new() { PropertyNameCaseInsensitive = true, IncludeFields = true };

    static CultureInfo Invariant => CultureInfo.InvariantCulture;

    public static StoredValue Encode<T>(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        string type = TypeName(typeof(T));
        string text = type == Json ? JsonSerializer.Serialize(value, JsonOptions) : (object)value switch
        {
            int i => i.ToString(Invariant),
            float f => f.ToString(Invariant),
            bool b => b ? "true" : "false",
            string s => s,
            int[] a => JsonSerializer.Serialize(a),
            DateTime d => d.ToString("o", Invariant),
            _ => throw new InvalidOperationException($"No text form for {typeof(T)}"),
        };
        return new StoredValue(type, text);
    }

    /// <summary>The stored value as <typeparamref name="T"/>, or the default with a warning when it is not one.</summary>
    public static T Decode<T>(string key, StoredValue stored, T defaultValue, Action<LogLevel, string> log)
    {
        if (TryDecode(stored, out T value)) return value;
        log(LogLevel.Warning, $"Saved value \"{key}\" holds a {stored.Type} that cannot be read as {typeof(T).Name}; using the default");
        return defaultValue;
    }

    static bool TryDecode<T>(StoredValue stored, out T value)
    {
        value = default!;
        string type = TypeName(typeof(T));
        if (stored.Type != type) return false;
        string text = stored.Text;
        object? decoded = type switch
        {
            Int => int.TryParse(text, NumberStyles.Integer, Invariant, out int i) ? i : null,
            Float => float.TryParse(text, NumberStyles.Float, Invariant, out float f) ? f : null,
            Bool => text switch { "true" => true, "false" => false, _ => null },
            String => text,
            DateAndTime => DateTime.TryParseExact(text, "o", Invariant, DateTimeStyles.RoundtripKind, out DateTime d) ? d : null,
            _ => FromJson<T>(text),
        };
        if (decoded is not T typed) return false;
        value = typed;
        return true;
    }

    // Null, not default(T), on failure: a failed read of a struct must not pass for its zero value.
    static object? FromJson<T>(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, JsonOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            return null;
        }
    }

    static string TypeName(Type type) =>
        type == typeof(int) ? Int
        : type == typeof(float) ? Float
        : type == typeof(bool) ? Bool
        : type == typeof(string) ? String
        : type == typeof(int[]) ? IntArray
        : type == typeof(DateTime) ? DateAndTime
        : Json;
}
