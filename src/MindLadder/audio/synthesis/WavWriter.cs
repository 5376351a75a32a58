/*
 * Assembles the header and samples in one byte array and sends it to the stream in a single write.
 * The path overload creates the file, or replaces an existing one, and closes it after delegating
 * to the stream overload. A stream passed in directly is left open for its caller.
 */
using System.Buffers.Binary;
using System.Text;
using MindLadder.Engine.Audio;

namespace MindLadder.Audio.Synthesis;

/// <summary>Writes a clip as a 16-bit PCM mono WAV file, to listen to a sound outside the game.</summary>
public static class WavWriter
{
    private const int HeaderSize = 44;

    public static void Write(string path, AudioClip clip)
    {
        using var file = File.Create(path);
        Write(file, clip);
    }

    public static void Write(Stream stream, AudioClip clip)
    {
        int dataSize = clip.Samples.Length * sizeof(short);
        var bytes = new byte[HeaderSize + dataSize];
        var header = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", header[0..]);
        // The RIFF size leaves out the tag and this field, 8 bytes together, so it is 36 +
        // dataSize.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderSize - 8 + dataSize);
        Encoding.ASCII.GetBytes("WAVEfmt ", header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz at 2 bytes a sample gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.SampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        Encoding.ASCII.GetBytes("data", header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataSize);

        var data = header[HeaderSize..];
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            // Clamping first keeps the cast within 16 bits; full scale maps to 32767 and -32767.
            var value = (short)Math.Round(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], value);
        }
        stream.Write(bytes);
    }
}
