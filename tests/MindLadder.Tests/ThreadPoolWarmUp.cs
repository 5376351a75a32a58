using System.Runtime.CompilerServices;

namespace MindLadder.Tests;

/// <summary>
/// Games in tests read their scenes on the thread pool while the test threads wait for them; with every core running
/// a test, a pool that grows one thread a second would leave those reads queued for many seconds.
/// </summary>
static class ThreadPoolWarmUp
{
    [ModuleInitializer]
    internal static void Init()
    {
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount), io);
    }
}
