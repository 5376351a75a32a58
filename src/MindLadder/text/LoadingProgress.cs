using MindLadder.Engine;
using MindLadder.Menu;
using MindLadder.Online;
using MindLadder.Platform;

namespace MindLadder.Text;

/// <summary>The start-up screen's first-launch language popup, which holds the loading bar until a language is chosen.</summary>
public sealed class LoadingProgress : Component
{
    public SceneObject? LanguagePopUp;

    protected override void Start()
    {
        // Achievements are a nicety; nothing on the start-up screen may stop on them.
        try { GoogleServices.Instance?.CheckToUnlockAchievement(); }
        catch (Exception e) { Log.Info("start-up: achievement check skipped: " + e.Message); }
    }

    /// <summary>Called by the start-up screen's data: offers the popup only while no language has been stored.</summary>
    public void ShowSelectLangPopUp()
    {
        if (GameServices.Preferences.HasKey(Dictionary.LanguageKey)) return;
        if (SplashScript.Instance is { } splash) splash.Loading = false;
        LanguagePopUp?.SetActive(true);
    }

    /// <summary>
    /// Bound to the popup's seven buttons with a name of <see cref="Languages"/>. Stores a known language; in every case
    /// closes the popup and lets the bar move on, so an unknown name starts the game in English and asks again next time.
    /// </summary>
    public void SetLanguage(string Lang)
    {
        if (LanguageName.TryParse(Lang, out var language))
            GameServices.Preferences.SetString(Dictionary.LanguageKey, Dictionary.Code(language));
        GameServices.Preferences.Save();
        LanguagePopUp?.SetActive(false);
        if (SplashScript.Instance is { } splash) splash.Loading = true;
    }
}
