/*
 * Holds tests that a subclass inherits by supplying a Store; xUnit runs them for each concrete
 * subclass, with a new instance per test. The subclass hands Record to its store, so that warnings
 * and errors land in Logs, where the tests count them. StoredValueSample saves a typed value and
 * checks either that it comes back or that the default does.
 */
using MindLadder.Engine;
using MindLadder.Platform;

namespace MindLadder.Tests.Platform;

/// <summary>What every persistent store must do, run against each implementation.</summary>
public abstract class PersistentStoreContract
{
    protected readonly List<(LogLevel Level, string Text)> Logs = [];

    /// <summary>
    /// Has to lead to the same stored data on each read, since a test saves through one read of the
    /// property and loads through the next.
    /// </summary>
    protected abstract IPersistentStore Store { get; }

    /// <summary>
    /// A store built without this callback would make the empty-log checks prove nothing and the
    /// warning checks fail.
    /// </summary>
    protected void Record(LogLevel level, string text) => Logs.Add((level, text));

    [Theory]
    [MemberData(nameof(StoredValueSample.EveryType), MemberType = typeof(StoredValueSample))]
    public void A_saved_value_loads_back_unchanged(StoredValueSample sample)
    {
        sample.SaveTo(Store, "ZB_Value");

        sample.AssertStoredIn(Store, "ZB_Value");
        Assert.Empty(Logs);
    }

    [Theory]
    [MemberData(nameof(StoredValueSample.EveryType), MemberType = typeof(StoredValueSample))]
    public void An_absent_key_loads_the_default(StoredValueSample sample)
    {
        sample.AssertFallbackFrom(Store, "ZB_Absent");

        // Loading with a default must not create the key.
        Assert.False(Store.Exists("ZB_Absent"));
        Assert.Empty(Logs);
    }

    [Fact]
    public void A_key_exists_once_saved_even_with_a_default_looking_value()
    {
        Store.Save("ZB_Coins", 0);

        Assert.True(Store.Exists("ZB_Coins"));
        // Keys differ by case, so saving ZB_Coins leaves ZB_coins absent.
        Assert.False(Store.Exists("ZB_coins"));
    }

    [Theory]
    [MemberData(nameof(StoredValueSample.Mismatches), MemberType = typeof(StoredValueSample))]
    public void A_value_loaded_as_another_type_gives_the_default_and_a_warning(StoredValueSample saved, StoredValueSample loaded)
    {
        saved.SaveTo(Store, "ZB_Mixed");

        loaded.AssertFallbackFrom(Store, "ZB_Mixed");

        var warning = Assert.Single(Logs);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("\"ZB_Mixed\"", warning.Text);
        // The mismatched load only falls back; the saved value and its type stay as they were.
        saved.AssertStoredIn(Store, "ZB_Mixed");
    }

    [Fact]
    public void Two_keys_saved_together_both_load_back()
    {
        Store.Save("ZB_Coins", 1);
        Store.SaveTogether("ZB_Coins", 160, "ZB_Paid", "7");

        Assert.Equal(160, Store.Load("ZB_Coins", 0));
        Assert.Equal("7", Store.Load("ZB_Paid", ""));
        Assert.Empty(Logs);
    }

    [Fact]
    public void Saving_again_replaces_both_the_value_and_its_type()
    {
        Store.Save("ZB_Key", 5);
        Store.Save("ZB_Key", "five");

        Assert.Equal("five", Store.Load("ZB_Key", ""));
        // The fallback, not the earlier 5, shows that no integer lingers beside the new text.
        Assert.Equal(-1, Store.Load("ZB_Key", -1));
    }

    [Fact]
    public void Records_are_read_without_regard_to_member_name_case()
    {
        Store.Save("ZB_Info", new { sku = "gold", COINS = 7 });

        var offer = Store.Load("ZB_Info", new StoredValueSample.Offer());

        Assert.Equal("gold", offer.SKU);
        Assert.Equal(7, offer.Coins);
        // The saved record has no Tags member, and the loaded one must still hold an empty
        // collection, not null.
        Assert.Empty(offer.Tags);
    }

    [Fact]
    public void Keys_are_kept_verbatim_and_never_matched_as_patterns()
    {
        string[] keys =
        [
            "ZB_Coins", "ZB_coins", "ZB_%", "ZB__", "it's", "\"quoted\"", "'; DROP TABLE entries; --",
            "back\\slash", "", " ", "ключ 鍵 🎲", "ZB_GIFT code!",
        ];
        // Each key stores its own index, and reading starts after the last write. If ZB_Coins (0)
        // and ZB_coins (1) were folded together, the first would read 1.
        for (int i = 0; i < keys.Length; i++) Store.Save(keys[i], i);

        for (int i = 0; i < keys.Length; i++) Assert.Equal(i, Store.Load(keys[i], -1));
        // As an SQL pattern, the stored key ZB_% would match ZB_anything. The other probes differ
        // from stored keys by a letter, a quote or a trailing space.
        Assert.All(new[] { "ZB_Xoins", "ZB_anything", "its", "ZB_Coins " }, key => Assert.False(Store.Exists(key)));
    }
}
