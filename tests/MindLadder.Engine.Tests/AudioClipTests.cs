/*
 * Checks clips whose samples come from a task, one still pending when played and one already
 * failed, using a clock that the test moves by hand.
 */
using MindLadder.Engine.Audio;

namespace MindLadder.Engine.Tests;

public sealed class AudioClipTests
{
    [Fact]
    public void A_clip_in_the_making_plays_at_once_and_lasts_its_length_from_the_update_that_finds_it_made()
    {
        var now = 0.0;
        var device = new SilentAudioDevice(() => now);
        var making = new TaskCompletionSource<float[]>();
        var clip = new AudioClip("Tune", 10, making.Task);
        var voice = device.Play(clip, loop: false, volume: 1);
        Assert.False(clip.IsReady);
        now = 100;
        device.Update();
        Assert.True(device.IsPlaying(voice));

        // Twenty samples at 10 a second last 2 seconds, counted from the update at 100, so the
        // voice ends at 102.
        making.SetResult(new float[20]);
        device.Update();
        Assert.Equal(2f, clip.Length);
        now = 101.9;
        Assert.True(device.IsPlaying(voice));
        now = 102.1;
        Assert.False(device.IsPlaying(voice));
    }

    [Fact]
    public void A_clip_whose_making_failed_is_silent_and_says_why_once()
    {
        // The clip is given no engine, so its log line reaches this one as the current engine.
        var engine = new GameEngine();
        var lines = new List<string>();
        engine.Logged += (_, line) => lines.Add(line);
        var clip = new AudioClip("Broken", 10, Task.FromException<float[]>(new InvalidOperationException("no notes")));
        Assert.Empty(clip.Samples);
        Assert.Equal(0f, clip.Length);
        // Samples and Length were both read, yet the failure may be logged once.
        Assert.Single(lines, line => line.Contains("Broken") && line.Contains("no notes"));
    }
}
