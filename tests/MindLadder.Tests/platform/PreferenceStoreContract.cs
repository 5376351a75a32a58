/*
 * Holds tests that a subclass inherits by supplying Store and Reopen. Store is the live view,
 * where a set value shows at once; Reopen must read the same backing data but see only what the
 * last Save wrote.
 */
using MindLadder.Platform;

namespace MindLadder.Tests.Platform;

/// <summary>What every preference store must do, run against each implementation.</summary>
public abstract class PreferenceStoreContract
{
    /// <summary>
    /// Must return the same store on each read, because unsaved values are set through one read and
    /// checked through another.
    /// </summary>
    protected abstract IPreferenceStore Store { get; }

    /// <summary>The store as the next launch finds it.</summary>
    protected abstract IPreferenceStore Reopen();

    [Fact]
    public void An_absent_key_reads_the_default()
    {
        Assert.Equal("", Store.GetString("Language"));
        Assert.Equal("EN", Store.GetString("Language", "EN"));
        Assert.False(Store.HasKey("Language"));
    }

    [Fact]
    public void A_set_value_is_read_at_once_without_a_save()
    {
        Store.SetString("Language", "AR");

        Assert.Equal("AR", Store.GetString("Language", "EN"));
        Assert.True(Store.HasKey("Language"));
    }

    [Fact]
    public void Only_what_was_saved_survives_a_restart()
    {
        Store.SetString("Language", "FR");
        Store.Save();
        // Both of these come after the save, so the next launch must find FR and no Unsaved key.
        Store.SetString("Language", "TR");
        Store.SetString("Unsaved", "lost");

        IPreferenceStore next = Reopen();

        Assert.Equal("FR", next.GetString("Language"));
        Assert.False(next.HasKey("Unsaved"));
    }

    [Fact]
    public void Keys_and_values_are_kept_verbatim()
    {
        (string Key, string Value)[] pairs =
        [
            ("Language", "CH"), ("quote\"d", "{\"json\": [1]}"), ("it's", "line\nbreak\ttab"), ("ключ 鍵", "🎲 ünï"), ("empty", ""), ("", "empty key"),
        ];
        foreach ((string key, string value) in pairs) Store.SetString(key, value);
        Store.Save();

        IPreferenceStore next = Reopen();

        // The fallback "absent" tells a stored empty text from a lost key, which the pair named
        // empty depends on.
        Assert.All(pairs, pair => Assert.Equal(pair.Value, next.GetString(pair.Key, "absent")));
    }
}
