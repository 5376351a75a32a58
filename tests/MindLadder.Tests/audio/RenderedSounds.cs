/*
 * Prepares the sounds that SoundLibraryTests checks, as a class fixture: xUnit makes one instance
 * for all its tests and disposes it after the last.
 */
using MindLadder.Audio.Synthesis;
using MindLadder.Engine.Audio;

namespace MindLadder.Tests.Audio;

/// <summary>Builds the library once, writes every clip to a temporary folder and reads the files back.</summary>
public sealed class RenderedSounds : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mind-ladder-sounds-").FullName;

    public RenderedSounds()
    {
        foreach (string name in Library.Names)
        {
            var clip = Library.Get(name);
            string path = Path.Combine(_folder, name + ".wav");
            WavWriter.Write(path, clip);
            Files[name] = WavFile.Read(path);
        }
    }

    /// <summary>
    /// Property and field initializers run before the constructor body, so the library, the
    /// dictionary and the folder exist when its loop starts.
    /// </summary>
    public SoundLibrary Library { get; } = new();

    public Dictionary<string, (int SampleRate, float[] Samples)> Files { get; } = [];

    public AudioClip Clip(string name) => Library.Get(name);

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
