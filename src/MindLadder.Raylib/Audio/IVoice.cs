namespace MindLadder.Raylib;

/// <summary>One playing sound behind a voice handle of <see cref="RaylibAudio"/>.</summary>
internal interface IVoice
{
    bool IsPlaying { get; }
    void SetVolume(float volume);
    void SetLooping(bool loop);
    /// <summary>Once per frame.</summary>
    void Update();
    /// <summary>Stops at once and gives back what the voice held.</summary>
    void Stop();
}
