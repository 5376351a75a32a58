/*
 * Runs the preference store contract against the in-memory store, whose own Reopen plays the
 * restart.
 */
using MindLadder.Platform;

namespace MindLadder.Tests.Platform;

public sealed class InMemoryPreferenceStoreTests : PreferenceStoreContract
{
    readonly InMemoryPreferenceStore store = new();

    protected override IPreferenceStore Store => store;

    protected override IPreferenceStore Reopen() => store.Reopen();
}
