/*
 * Checks the sample container and its WAV encoding with small arrays worked out by hand: frame
 * count and length, conversion from float, refused formats, and the header fields read back at
 * their byte offsets. No engine is needed, since clips are plain data here.
 */
using System.Buffers.Binary;

namespace Korvo.Platform.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// A frame holds one sample per channel, so 66150 stereo samples are 33075 frames, or 1.5 s at
    /// 22050 Hz. An empty clip is allowed and has length 0.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 44100, 1.0f)]
    [InlineData(22050, 1, 11025, 0.5f)]
    [InlineData(44100, 2, 44100, 0.5f)]
    [InlineData(22050, 2, 66150, 1.5f)]
    [InlineData(44100, 1, 0, 0f)]
    public void LengthComesFromTheFramesAndTheRate(int sampleRate, int channels, int samples, float seconds)
    {
        var clip = new AudioClip("c", new short[samples], sampleRate, channels);
        Assert.Equal(samples / channels, clip.FrameCount);
        Assert.Equal(seconds, clip.Length, 5);
    }

    /// <summary>
    /// The scale is 32767 with rounding: 0.5 gives 16383.5 and becomes 16384. Values beyond full
    /// scale clip to plus or minus 32767, and NaN becomes silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(1f, 32767)]
    [InlineData(1.7f, 32767)]
    [InlineData(float.PositiveInfinity, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    public void FloatSamplesBecomeSixteenBitClippedAtFullScale(float sample, short expected)
    {
        var clip = AudioClip.FromSamples("c", new[] { sample });
        Assert.Equal(expected, clip.Samples[0]);
    }

    /// <summary>
    /// The rows break one rule each: rate too low, rate too high, three channels, and three samples
    /// that cannot fill whole stereo frames.
    /// </summary>
    [Theory]
    [InlineData(1000, 1, 4)]
    [InlineData(200000, 1, 4)]
    [InlineData(44100, 3, 3)]
    [InlineData(44100, 2, 3)]
    public void ImpossibleFormatsAreRefused(int sampleRate, int channels, int samples)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("c", new short[samples], sampleRate, channels));
    }

    [Fact]
    public void WavBytesDescribeTheClipAndCarryItsSamples()
    {
        // Four 16-bit samples make 8 bytes after the 44-byte header. The size at offset 4 leaves
        // out the first 8 bytes, and the byte rate at 28 is the rate times 4 bytes per stereo
        // frame.
        var clip = new AudioClip("c", new short[] { 1, -2, 300, -32767 }, 22050, 2);
        var wav = WavFile.Encode(clip);

        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var samples = Enumerable.Range(0, 4).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i)));
        Assert.Equal(clip.Samples, samples);
    }
}
