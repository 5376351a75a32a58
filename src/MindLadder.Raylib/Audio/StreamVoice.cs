using Raylib_cs;

namespace MindLadder.Raylib;

/// <summary>
/// A looping clip fed chunk by chunk into a Raylib audio stream, wrapping from its end to its start without a gap.
/// Asked to stop looping, it plays to the end of the current pass. Each chunk is converted as it is fed, so a long
/// piece is held once, as the clip's own samples.
/// </summary>
internal sealed unsafe class StreamVoice : IVoice
{
    /// <summary>
    /// Frames per chunk. Raylib makes each of a stream's two buffers this long when it is set as the default (and is
    /// above the device's period, which it is by far); about 0.19 s at 44.1 kHz, enough to ride out a slow frame.
    /// </summary>
    public const int ChunkFrames = 8192;

    readonly float[] samples;
    readonly short[] chunk = new short[ChunkFrames];
    readonly AudioStream stream;
    int position;
    bool loop = true;
    bool exhausted;
    bool finished;
    bool unloaded;
    // The two buffers queued in the stream, older (playing) first: whether each carries sound or only silence.
    int queued;
    bool olderHasSound, newerHasSound;

    public StreamVoice(float[] samples, int sampleRate, float volume)
    {
        this.samples = samples;
        stream = Rl.LoadAudioStream((uint)sampleRate, 16, 1);
        Rl.SetAudioStreamVolume(stream, volume);
        Feed();
        Rl.PlayAudioStream(stream);
    }

    public bool IsPlaying => !finished && !unloaded;

    public void SetVolume(float volume)
    {
        if (!unloaded) Rl.SetAudioStreamVolume(stream, volume);
    }

    public void SetLooping(bool loop)
    {
        this.loop = loop;
        if (!loop || !exhausted || finished) return;
        exhausted = false;
        position = 0;
    }

    public void Update()
    {
        if (IsPlaying) Feed();
    }

    void Feed()
    {
        // Two buffers at most: a device that asks for more within one frame is not keeping time.
        for (var refills = 0; refills < 2 && Rl.IsAudioStreamProcessed(stream); refills++)
        {
            // A free buffer while two are queued means the older one has been played.
            if (queued == 2)
            {
                olderHasSound = newerHasSound;
                queued = 1;
            }
            var frames = Fill();
            fixed (short* data = chunk) Rl.UpdateAudioStream(stream, data, frames);
            if (queued == 0) olderHasSound = frames > 0;
            else newerHasSound = frames > 0;
            queued++;
            if (exhausted && !olderHasSound && !newerHasSound)
            {
                finished = true;
                return;
            }
        }
    }

    int Fill()
    {
        var written = 0;
        while (!exhausted && written < ChunkFrames)
        {
            var n = Math.Min(ChunkFrames - written, samples.Length - position);
            Pcm16.Convert(samples.AsSpan(position, n), chunk.AsSpan(written, n));
            written += n;
            position += n;
            if (position < samples.Length) continue;
            if (loop) position = 0;
            else exhausted = true;
        }
        return written;
    }

    public void Stop()
    {
        if (unloaded) return;
        unloaded = true;
        Rl.StopAudioStream(stream);
        Rl.UnloadAudioStream(stream);
    }
}
