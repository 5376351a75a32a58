using MindLadder.Platform;

namespace MindLadder.Tests.Platform;

/// <summary>A value of one type to save, with a distinct fallback to pass as the default when loading it.</summary>
public abstract class StoredValueSample
{
    public abstract void SaveTo(IPersistentStore store, string key);

    /// <summary>Loads the key as this sample's type and checks that the sample's value comes back.</summary>
    public abstract void AssertStoredIn(IPersistentStore store, string key);

    /// <summary>Loads the key as this sample's type and checks that the fallback comes back.</summary>
    public abstract void AssertFallbackFrom(IPersistentStore store, string key);

    public static StoredValueSample Of<T>(T value, T fallback) => new Typed<T>(value, fallback);

    public sealed record Progress(int Level, string Title, bool Done, int[] Order);

    /// <summary>A record with public fields, the way the game's components declare theirs.</summary>
    public sealed class Offer
    {
        public string SKU = "";
        public int Coins;
        public List<string> Tags = [];
    }

    static readonly Progress SomeProgress = new(12, "Chapter \"two\"", true, [3, 1, 2]);
    static readonly Progress NoProgress = new(0, "", false, []);

    public static TheoryData<StoredValueSample> EveryType => new()
    {
        Of(42, 0),
        Of(int.MinValue, 0),
        Of(0.1f, -1f),
        Of(float.MaxValue, 0f),
        Of(true, false),
        Of(false, true),
        Of("line one\nline two, 'single' \"double\"; DROP TABLE entries; -- ünïcødé 🎲", "fallback"),
        Of("", "fallback"),
        Of(new[] { 5, -3, 0, int.MaxValue }, new[] { 9 }),
        Of(Array.Empty<int>(), new[] { 9 }),
        Of(new DateTime(2024, 2, 29, 23, 59, 58, DateTimeKind.Local).AddTicks(1234567), DateTime.MinValue),
        // Ambiguous where clocks go back that night: the offset written must not shift it on reading.
        Of(new DateTime(2023, 10, 29, 2, 30, 0, DateTimeKind.Local), DateTime.MinValue),
        Of(new DateTime(2023, 10, 29, 1, 30, 0, DateTimeKind.Utc), DateTime.MinValue),
        Of(SomeProgress, NoProgress),
        Of(new Offer { SKU = "coins_500", Coins = 500, Tags = ["sale", "new"] }, new Offer()),
    };

    /// <summary>A value saved as the first sample's type, then loaded as the second's.</summary>
    public static TheoryData<StoredValueSample, StoredValueSample> Mismatches => new()
    {
        { Of(42, 0), Of("42", "fallback") },
        { Of("42", ""), Of(42, -1) },
        { Of(42, 0), Of(42f, -1f) },
        { Of(1.5f, 0f), Of(1, -1) },
        { Of(true, false), Of(1, -1) },
        { Of(DateTime.Now, DateTime.MinValue), Of("now", "fallback") },
        { Of(new[] { 1, 2 }, []), Of(SomeProgress, NoProgress) },
        { Of(SomeProgress, NoProgress), Of(new[] { 1 }, new[] { -1 }) },
        { Of(new List<int> { 1, 2 }, []), Of(SomeProgress, NoProgress) },
        { Of(SomeProgress, NoProgress), Of(7L, -1L) },
    };

    sealed class Typed<T>(T value, T fallback) : StoredValueSample
    {
        public override void SaveTo(IPersistentStore store, string key) => store.Save(key, value);

        public override void AssertStoredIn(IPersistentStore store, string key) => AssertSame(value, store.Load(key, fallback));

        public override void AssertFallbackFrom(IPersistentStore store, string key) => AssertSame(fallback, store.Load(key, fallback));

        public override string ToString() => $"{typeof(T).Name} {value}";

        static void AssertSame(T expected, T actual)
        {
            Assert.Equivalent(expected, actual, strict: true);
            // DateTime equality looks at the ticks only; the kind must survive as well.
            if (expected is DateTime time) Assert.Equal(time.Kind, ((DateTime)(object)actual!).Kind);
        }
    }
}
