/*
 * Reads a WAV file that must have one exact layout: a 44-byte header made of the RIFF tag, a
 * 16-byte format chunk and the data chunk's own header, then samples up to the end of the file.
 * Read checks the header field by field with test assertions, so a mismatch fails the calling
 * test, and then scales the samples to floats.
 */
using System.Buffers.Binary;
using System.Text;

namespace MindLadder.Tests.Audio;

/// <summary>Reads back the 16-bit mono PCM files the game writes, refusing anything else.</summary>
internal static class WavFile
{
    public static (int SampleRate, float[] Samples) Read(string path)
    {
        var bytes = File.ReadAllBytes(path).AsSpan();
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes[..4]));
        // The RIFF size leaves out its own tag and size field, 8 bytes together, so a file of 56
        // bytes must state 48.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes[8..16]));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes[22..]));
        int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]);
        // One channel of two bytes per sample means that 22050 Hz must state 44100 bytes a second.
        Assert.Equal(sampleRate * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes[36..40]));
        var data = bytes[44..];
        // The data chunk has to reach the end of the file, so anything appended after the samples
        // fails here.
        Assert.Equal(data.Length, BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]));

        var samples = new float[data.Length / 2];
        for (int i = 0; i < samples.Length; i++)
        {
            // Dividing by 32767 turns the largest sample into exactly 1, while -32768 would come
            // out slightly below -1.
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / (float)short.MaxValue;
        }
        return (sampleRate, samples);
    }
}
