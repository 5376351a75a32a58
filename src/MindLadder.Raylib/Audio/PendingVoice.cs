using MindLadder.Engine.Audio;

namespace MindLadder.Raylib;

/// <summary>
/// A voice whose clip is still in the making: it keeps what it is told (volume, looping) and starts the real voice on
/// the first frame the samples are ready.
/// </summary>
internal sealed class PendingVoice : IVoice
{
    readonly AudioClip clip;
    readonly Func<bool, float, IVoice?> start;
    IVoice? started;
    bool loop, stopped;
    float volume;

    public PendingVoice(AudioClip clip, bool loop, float volume, Func<bool, float, IVoice?> start)
    {
        this.clip = clip;
        this.loop = loop;
        this.volume = volume;
        this.start = start;
    }

    public bool IsPlaying => !stopped && (started?.IsPlaying ?? true);

    public void SetVolume(float volume)
    {
        this.volume = volume;
        started?.SetVolume(volume);
    }

    public void SetLooping(bool loop)
    {
        this.loop = loop;
        started?.SetLooping(loop);
    }

    public void Update()
    {
        if (stopped) return;
        if (started is null && clip.IsReady)
        {
            started = start(loop, volume);
            stopped = started is null;
            return;
        }
        started?.Update();
    }

    public void Stop()
    {
        stopped = true;
        started?.Stop();
    }
}
