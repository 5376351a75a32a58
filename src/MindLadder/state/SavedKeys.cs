namespace MindLadder.State;

/// <summary>
/// The saved-state keys that begin with "ZB_". A gift code's marker is "ZB_" followed by the code, so a code equal to
/// the rest of one of these keys would overwrite that value; such codes are never offered.
/// </summary>
public static class SavedKeys
{
    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        "ZB_LastLevel", "ZB_LastLevelOnChapters", "ZB_GameCount", "ZB_Coins", "ZB_Hint", "ZB_SFXStatus",
        "ZB_MusicStatus", "ZB_NoAdsStatus", "ZB_FirstLunch", "ZB_ChapterShowed", "ZB_PlayFab", "ZB_InviteCount",
        "ZB_HintAnimCounter", "ZB_InstaReward", "ZB_FirstTimeShopOpen", "ZB_Info", "ZB_IsRated", "ZB_PurchaseGrants",
        "ZB_WinPaidThrough", "ZB_GesturesIntroduced",
    };

    public static string GiftMarker(string code) => "ZB_" + code;

    /// <summary>True when the code's marker would be one of the saved keys.</summary>
    public static bool CollidesWithSavedKey(string code) => All.Contains(GiftMarker(code));
}
