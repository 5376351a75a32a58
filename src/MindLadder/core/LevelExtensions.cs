using MindLadder.Engine;
using MindLadder.Platform;

namespace MindLadder.Core;

/// <summary>
/// The per-device order of levels: the first 20 keep their numbers, the rest are shuffled once per device, seeded by
/// the device's identifier so that the same device always gets the same order.
/// </summary>
public static class LevelExtensions
{
    public const int LastManualLevel = 20;
    const string Key = "MappedUserLevels";

    /// <summary>The running game's copy of the stored order, read once.</summary>
    sealed class OrderCache
    {
        public int[] Levels = Array.Empty<int>();
    }

    static OrderCache Cache => (ServiceRegistry.Current ?? throw new InvalidOperationException("no engine is running"))
        .GetOrAdd(static () => new OrderCache());

    static int[] MappedUserLevels
    {
        get
        {
            var cache = Cache;
            if (cache.Levels.Length == 0) cache.Levels = GameServices.Store.Load(Key, Array.Empty<int>());
            return cache.Levels;
        }
        set
        {
            GameServices.Store.Save(Key, value);
            Cache.Levels = value;
        }
    }

    static int RandomLevels => GameManager.Instance.MaxLevel - LastManualLevel;

    /// <summary>Forgets the cached order, as a new run of the game would.</summary>
    public static void ForgetCache() => ServiceRegistry.Current?.Set<OrderCache>(null);

    public static int MappedLevel(int levelNumber)
    {
        var map = MappedUserLevels;
        return map.Length < levelNumber || levelNumber < 1 ? levelNumber : map[levelNumber - 1];
    }

    public static int MappedLevel(GameManager.Levels levels) => MappedLevel(levels.LevelNumber);

    public static void SetupMapLevels(int playerCurrentLevel)
    {
        Log.Info($"current level: {playerCurrentLevel} MappedLevels:{(MappedUserLevels.Length > 0 ? "True" : "False")}");
        if (playerCurrentLevel > LastManualLevel || MappedUserLevels.Length > 0) return;
        var random = new DeterministicRandom(DeterministicRandom.Hash(GameEngine.Current.Platform.DeviceUniqueIdentifier));
        var shuffled = Enumerable.Range(LastManualLevel + 1, Math.Max(0, RandomLevels))
            .Select(n => (Number: n, Key: random.Next()))
            .ToList()
            .OrderBy(p => p.Key)
            .Select(p => p.Number);
        MappedUserLevels = Enumerable.Range(1, LastManualLevel).Concat(shuffled).ToArray();
        Log.Info("Shuffled");
    }
}
