using MindLadder.Platform;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Ads;

/// <summary>A player in front of the simulated advertisements: waits, watches, presses the close button.</summary>
static class AdViewer
{
    public const string Close = "Managers/AdsCanvas/VideoScreen/Close";

    public static AdScreen Screen(GameHarness game)
    {
        game.Engine.MakeCurrent();
        return AdScreen.Instance!;
    }

    public static bool FullScreenOn(GameHarness game) => Screen(game).FullScreen!.ActiveSelf;

    public static bool BannerOn(GameHarness game) => Screen(game).Banner!.ActiveSelf;

    /// <summary>Watches the advertisement on screen to its end and closes it.</summary>
    public static void WatchToEnd(GameHarness game)
    {
        var screen = Screen(game);
        game.Host.RunSeconds(MathF.Max(screen.VideoSeconds, screen.InterstitialSeconds) + 0.7f);
        CloseNow(game);
    }

    public static void CloseNow(GameHarness game)
    {
        game.Play(GameHarness.Tap(Close));
        game.Host.Step(2);
    }
}
