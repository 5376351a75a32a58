namespace MindLadder.State;

/// <summary>The game's ten achievements at the games service: name, identifier, goal and attached coins, in order.</summary>
public static class AchievementCatalogue
{
    const string Prefix = "CgkIml4Ldd3rAchv";

    public static readonly IReadOnlyList<(string Name, string Id, int Goal, int GiftCoin)> All = new[]
    {
        ("Loyal", Prefix + "01", 5, 30),
        ("Thinker", Prefix + "02", 20, 30),
        ("Smart", Prefix + "03", 40, 30),
        ("Intelligent", Prefix + "04", 60, 30),
        ("Diligent", Prefix + "05", 80, 30),
        ("Social", Prefix + "06", 3, 50),
        ("Generous", Prefix + "07", 1, 50),
        ("Persistent", Prefix + "08", 5, 50),
        ("Gentle", Prefix + "09", 10, 50),
        ("Compassionate", Prefix + "10", 3, 30),
    };
}
