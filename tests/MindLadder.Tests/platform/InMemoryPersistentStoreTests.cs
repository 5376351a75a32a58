/*
 * Runs the persistent store contract against the in-memory store, which logs through the inherited
 * Record.
 */
using MindLadder.Platform;

namespace MindLadder.Tests.Platform;

public sealed class InMemoryPersistentStoreTests : PersistentStoreContract
{
    readonly InMemoryPersistentStore store;

    public InMemoryPersistentStoreTests() => store = new InMemoryPersistentStore(Record);

    protected override IPersistentStore Store => store;
}
