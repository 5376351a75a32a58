/*
 * Writes a six-sample clip to memory through WavWriter and checks the raw bytes at fixed offsets:
 * the rate at 24 and the samples from 44 on.
 */
using System.Buffers.Binary;
using MindLadder.Audio.Synthesis;
using MindLadder.Engine.Audio;

namespace MindLadder.Tests.Audio;

public sealed class WavWriterTests
{
    [Fact]
    public void Writes_16_bit_samples_after_a_44_byte_header_clamping_anything_out_of_range()
    {
        var clip = new AudioClip("test", 22050, [0, 1, -1, 0.5f, 2, -3]);
        using var stream = new MemoryStream();

        WavWriter.Write(stream, clip);

        var bytes = stream.ToArray();
        Assert.Equal(44 + 12, bytes.Length);
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Samples are clamped to -1..1 and scaled by 32767, so 0.5 becomes 16383.5 and is expected
        // as 16384, while -3 ends at -32767, not -32768.
        short[] expected = [0, 32767, -32767, 16384, 32767, -32767];
        var written = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i)));
        Assert.Equal(expected, written);
    }
}
