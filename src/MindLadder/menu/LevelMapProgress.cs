using MindLadder.Platform;

namespace MindLadder.Menu;

/// <summary>The level map's own record of completed levels, by displayed number; it shares no key with the saved state.</summary>
public static class LevelMapProgress
{
    const string Key = "LevelMap.Completed";

    public static IReadOnlyList<int> Completed => GameServices.Store.Load(Key, Array.Empty<int>());

    public static bool IsComplete(int level) => Array.IndexOf(GameServices.Store.Load(Key, Array.Empty<int>()), level) >= 0;

    public static void MarkComplete(int level)
    {
        var done = GameServices.Store.Load(Key, Array.Empty<int>());
        if (Array.IndexOf(done, level) >= 0) return;
        GameServices.Store.Save(Key, done.Append(level).Order().ToArray());
    }

    public static void Reset() => GameServices.Store.Save(Key, Array.Empty<int>());
}
