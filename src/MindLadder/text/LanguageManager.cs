using MindLadder.Engine;

namespace MindLadder.Text;

/// <summary>The main menu's language choice: the flag of the current language and the popup of the seven buttons.</summary>
public sealed class LanguageManager : Component
{
    public SceneObject? LanguagePopUp;
    public SceneObject? Flag_AR;
    public SceneObject? Flag_CH;
    public SceneObject? Flag_EN;
    public SceneObject? Flag_FR;
    public SceneObject? Flag_HN;
    public SceneObject? Flag_SP;
    public SceneObject? Flag_TR;

    protected override void Start()
    {
        foreach (var flag in new[] { Flag_AR, Flag_CH, Flag_EN, Flag_FR, Flag_HN, Flag_SP, Flag_TR }) flag?.SetActive(false);
        FlagOf(Dictionary.CurrentLanguage)?.SetActive(true);
    }

    /// <summary>Bound to the settings button.</summary>
    public void ShowSelectLangPopUp() => LanguagePopUp?.SetActive(true);

    /// <summary>
    /// Bound to the seven language buttons with a name of <see cref="Languages"/>. Stores a known language, then
    /// closes the popup and reloads the scene in every case, so that every text is rebuilt; the rebuilt menu opens on
    /// the settings again, where the player was.
    /// </summary>
    public void SetLanguage(string Lang)
    {
        if (LanguageName.TryParse(Lang, out var language))
        {
            Dictionary.CurrentLanguage = language;
            FlagOf(language)?.SetActive(true);
        }
        LanguagePopUp?.SetActive(false);
        if (Dictionary.Instance is { } texts) texts.ReopenSettings = true;
        if (Engine.Scenes.ActiveScene is { } scene) Engine.Scenes.LoadScene(scene.Name);
    }

    SceneObject? FlagOf(Languages language) => language switch
    {
        Languages.Spanish => Flag_SP,
        Languages.French => Flag_FR,
        Languages.Chinese => Flag_CH,
        Languages.Hindi => Flag_HN,
        Languages.Arabic => Flag_AR,
        Languages.Turkish => Flag_TR,
        _ => Flag_EN,
    };
}
