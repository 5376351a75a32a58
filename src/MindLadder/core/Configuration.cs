/*
 * Carries the settings that ConfigReader deserialises from the fetched body, where a missing
 * member keeps its initialiser (zero, null or empty text) and not the value from Default.
 */
namespace MindLadder.Core;

/// <summary>The remote configuration record; <see cref="Default"/> applies while none has been fetched.</summary>
public sealed class Configuration
{
    public Dictionary<string, int>? GiftCode { get; set; }
    public int StartAds { get; set; }
    public int AdsCycle { get; set; }
    public int InstaFollowReward { get; set; }
    public string InstaLink { get; set; } = "";
    public string InviteText { get; set; } = "";
    /// <summary>
    /// A multiplier of GameManager's HintPrice, not a coin amount: at price 50, a reward of 2 pays
    /// 100 coins per invitation.
    /// </summary>
    public int InviteReward { get; set; }
    /// <summary>
    /// Compared with the saved LastLevel when the level scene opens; null turns the rating prompt
    /// off there.
    /// </summary>
    public int[]? RateLevels { get; set; }
    public int AdsEnabled { get; set; }
    public int MinRateStars { get; set; }

    public const string PlayStoreDetails = "https://play.google.com/store/apps/details?id=";

    public static Configuration Default(string packageId) => new()
    {
        StartAds = 1,
        AdsCycle = 2,
        InstaFollowReward = 30,
        InstaLink = "https://www.instagram.com/mindladder.game/",
        InviteText = "Install Mind Ladder game using the code below to get 100 free coins!\n $ \n " + PlayStoreDetails + packageId,
        InviteReward = 2,
        RateLevels = new[] { 4, 10, 20 },
        AdsEnabled = 1,
        MinRateStars = 3,
    };
}
