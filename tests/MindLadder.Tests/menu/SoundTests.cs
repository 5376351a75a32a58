/*
 * Checks which sounds reach the audio device and when, using a SilentAudioDevice that lists each
 * started clip. Start puts the device in place before the menu is loaded again, so the menu's own
 * music is on the list. Sounds run on game time, so the tests move them along with RunSeconds.
 */
using MindLadder.Audio;
using MindLadder.Engine.Audio;
using MindLadder.Menu;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Menu;

public class SoundTests
{
    // Voices end by game time, so a clip's length passes as the frames run.
    static (GameHarness Game, SilentAudioDevice Device) Start()
    {
        // Assigned inside the before step, which runs during MenuGame.Start, so it is set by the
        // time it is returned.
        SilentAudioDevice device = null!;
        var game = MenuGame.Start(before: g => g.Engine.Audio = device = new SilentAudioDevice(() => g.Engine.Time.TimeAsDouble));
        return (game, device);
    }

    static List<string> Music(SilentAudioDevice device) =>
        device.Started.Where(s => s.Clip is "MenuMusic" or "LevelMusic").Select(s => s.Clip).ToList();

    [Fact]
    public void The_music_starts_again_on_every_scene_change_with_the_track_of_the_new_scene()
    {
        var (game, device) = Start();
        Assert.Equal(["MenuMusic"], Music(device));
        game.Open(1);
        game.Controller.GoToNextLevel();
        game.Host.Step(2);
        game.Controller.GoToMenu(false);
        game.Host.Step(2);
        MainController.Instance!.ShowSettings();
        game.Tap("Canvas/Settings/Card/Language/LanguageButton");
        game.Tap("Canvas/LanguagePopUp/Card/English");
        game.Host.Step(2);
        // In order: the menu, level 1, the next level, the menu again, and the menu reloaded by
        // the language choice. The same track twice in a row shows that it is started anew.
        Assert.Equal(["MenuMusic", "LevelMusic", "LevelMusic", "MenuMusic", "MenuMusic"], Music(device));
    }

    [Fact]
    public void A_looping_effect_finishes_its_pass_and_stops_when_the_scene_changes()
    {
        var (game, _) = Start();
        game.Open(1);
        var clip = game.Game.SfxList.First(s => s.SfxName == SFXType.Proof).clip!;
        game.Controller.playAudioOnLoop(clip);
        var source = audioManager.instance!.Audio!;
        // Two and a half lengths are past the end of a single pass, so the source can only still
        // be playing because it loops.
        game.Host.RunSeconds(clip.Length * 2.5f);
        Assert.True(source.IsPlaying);

        game.Controller.GoToMenu(false);
        game.Host.Step(2);
        Assert.False(source.Loop);
        // Whatever was left of the running pass is at most one clip length, so the sound must have
        // ended by then.
        game.Host.RunSeconds(clip.Length + 0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_sound_is_not_repeated_within_a_second_of_its_start_but_another_sound_plays_at_once()
    {
        var (game, device) = Start();
        int Count(string clip) => device.Started.Count(s => s.Clip == clip);
        game.Tap("Canvas/Main/SettingsButton");
        game.Tap("Canvas/Settings/Back");
        // The Back tap falls within a second of the first click, so its sound is left out.
        Assert.Equal(1, Count("Click"));

        game.Tap("Canvas/Main/TabBar/Tab1");
        Assert.Equal(1, Count("Tab"));
        game.Host.RunSeconds(1f);
        game.Tap("Canvas/Main/SettingsButton");
        Assert.Equal(2, Count("Click"));
    }

    [Fact]
    public void Every_start_clears_the_mark_a_second_later_whatever_was_started_in_between()
    {
        var (game, device) = Start();
        var (a, b) = (new AudioClip("A", 10, new float[1]), new AudioClip("B", 10, new float[1]));
        var played = new List<string>();
        // Waits, tries the clip and notes it only if the device got a new start. The calls below
        // fall at 0, 0.5, 0.6, 1.05, 1.15 and 1.55 seconds; those at 0.6 and 1.15 are held back,
        // which leaves A, B, B, B.
        void Play(AudioClip clip, float after)
        {
            game.Host.RunSeconds(after);
            var before = device.Started.Count;
            audioManager.instance!.PlayOneShot(clip);
            if (device.Started.Count > before) played.Add(clip.Name);
        }
        Play(a, 0);
        Play(b, 0.5f);
        Play(b, 0.1f);
        // A's second is over: the mark, B's by now, is cleared.
        Play(b, 0.45f);
        Play(b, 0.1f);
        // The first B's second is over.
        Play(b, 0.4f);
        Assert.Equal(["A", "B", "B", "B"], played);
    }
}
