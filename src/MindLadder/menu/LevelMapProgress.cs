using MindLadder.Platform;

namespace MindLadder.Menu;

/// <summary>
/// The level map's own record of completed levels, by displayed number. It shares no key with the saved state: the
/// game only marks levels complete when they are won or skipped, and resets the record when the back end restores
/// the player's progress.
/// </summary>
public static class LevelMapProgress
{
    const string Key = "LevelMap.Completed";

    /// <summary>The completed levels, in ascending order.</summary>
    public static IReadOnlyList<int> Completed => GameServices.Store.Load(Key, Array.Empty<int>());

    public static bool IsComplete(int level) => Completed.Contains(level);

    public static void MarkComplete(int level)
    {
        var done = GameServices.Store.Load(Key, Array.Empty<int>());
        if (Array.IndexOf(done, level) >= 0) return;
        GameServices.Store.Save(Key, done.Append(level).Order().ToArray());
    }

    public static void Reset() => GameServices.Store.Save(Key, Array.Empty<int>());
}
