namespace MindLadder.Engine.Audio;

/// <summary>Plays sounds. Handles identify one playing voice; a finished or stopped voice's handle is no longer playing.</summary>
public interface IAudioDevice
{
    int Play(AudioClip clip, bool loop, float volume);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    /// <summary>Turning looping off lets the voice finish its current pass.</summary>
    void SetLooping(int voice, bool loop);
    bool IsPlaying(int voice);
    /// <summary>Called once per frame to let the device feed its streams.</summary>
    void Update();
}
