using System.Collections;
using MindLadder.Engine;
using MindLadder.Platform;
using MindLadder.Text;

namespace MindLadder.Menu;

/// <summary>
/// The maker's logo, played on the start-up screen while the bar runs. The end of its animation asks for the menu,
/// but only once a language is stored and the bar has passed 80 per cent, so that it never cuts the bar short nor
/// skips the first launch's choice of language.
/// </summary>
public sealed class MirvLogo : Component
{
    /// <summary>Bound to the logo animation's end event.</summary>
    public void EndShow() => StartRoutine(WhenReady());

    IEnumerator WhenReady()
    {
        yield return Wait.Until(Ready);
        SplashScript.Instance?.StartChange();
    }

    static bool Ready() =>
        GameServices.Preferences.HasKey(Dictionary.LanguageKey) && SplashScript.Instance is { slider.Value: >= 0.8f };
}
