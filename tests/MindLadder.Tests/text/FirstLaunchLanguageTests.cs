/*
 * Tests the language popup of the start-up screen: when it appears, and that loading waits for it.
 * Each test builds a StartupScreen with or without a stored language, calls ShowSelectLangPopUp
 * and, where the popup opens, SetLanguage. The outcome is read from the popup's active state, the
 * splash's Loading flag and the reopened preferences.
 */
using MindLadder.Engine;
using MindLadder.Menu;
using MindLadder.Text;

namespace MindLadder.Tests.Text;

public sealed class FirstLaunchLanguageTests
{
    sealed class StartupScreen : IDisposable
    {
        public readonly TextWorld World = new(TextWorld.Vocabulary());
        public readonly SplashScript Splash;
        public readonly LoadingProgress Progress;
        public readonly SceneObject PopUp = new("LanguagePopUp");

        public StartupScreen(string? stored)
        {
            // Null leaves the preference unset, whereas an empty string is still stored; the tests
            // depend on that difference.
            if (stored is not null) World.UseLanguage(stored);
            Splash = World.Add(new SplashScript());
            Progress = World.Add(new LoadingProgress { LanguagePopUp = PopUp });
            // The popup starts hidden, so finding it active later proves that ShowSelectLangPopUp
            // opened it.
            PopUp.SetActive(false);
            PopUp.SetParent(Progress.Object);
            World.Host.Step();
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Without_a_stored_language_the_popup_holds_the_bar_until_a_choice_is_saved()
    {
        using var screen = new StartupScreen(null);
        screen.Progress.ShowSelectLangPopUp();
        Assert.True(screen.PopUp.ActiveSelf);
        Assert.False(screen.Splash.Loading);

        screen.Progress.SetLanguage("Hindi");
        Assert.False(screen.PopUp.ActiveSelf);
        Assert.True(screen.Splash.Loading);
        // Reopening the preferences shows that the choice was saved, and not just held in memory.
        Assert.Equal("HN", screen.World.Preferences.Reopen().GetString("Language"));
        Assert.Equal(Languages.Hindi, Dictionary.CurrentLanguage);
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("")]
    [InlineData("xx")]
    public void Any_stored_language_even_an_unknown_one_means_no_popup(string stored)
    {
        using var screen = new StartupScreen(stored);
        screen.Progress.ShowSelectLangPopUp();
        Assert.False(screen.PopUp.ActiveSelf);
        Assert.True(screen.Splash.Loading);
    }

    [Fact]
    public void An_unknown_name_closes_the_popup_stores_nothing_and_the_popup_is_offered_again()
    {
        using var screen = new StartupScreen(null);
        screen.Progress.ShowSelectLangPopUp();
        // Names are matched by case, so "hindi" is unknown although "Hindi" is accepted. Loading
        // goes on in English, and as no key was written the next call opens the popup again.
        screen.Progress.SetLanguage("hindi");
        Assert.False(screen.PopUp.ActiveSelf);
        Assert.True(screen.Splash.Loading);
        Assert.False(screen.World.Preferences.Reopen().HasKey("Language"));
        Assert.Equal(Languages.English, Dictionary.CurrentLanguage);
        screen.Progress.ShowSelectLangPopUp();
        Assert.True(screen.PopUp.ActiveSelf);
    }
}
