using MindLadder.Platform;

// Saves "probe-0", "probe-1", ... (each holding its number) into the store at args[0], printing each
// key only after its save has returned, until args[1] values are saved or the process is killed.
using var store = new SqlitePersistentStore(args[0]);
int count = int.Parse(args[1]);
for (int i = 0; i < count; i++)
{
    store.Save($"probe-{i}", i);
    Console.WriteLine($"probe-{i}");
    // Idle between saves, so that a kill usually lands after a save has returned rather than inside one.
    Thread.Sleep(1);
}
