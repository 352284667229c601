using System.Buffers.Binary;
using System.Text;
using WordSearch.Core.Audio;
using WordSearch.Desktop.Raylib;
using Xunit;

namespace WordSearch.Tests.Desktop;

/// <summary>The WAV copy a streamed clip (the music) is decoded from: a wrong field plays it at the wrong speed or as noise.</summary>
public class StreamedMusicWaveTests
{
    [Fact]
    public void The_copy_is_a_16_bit_mono_wave_of_the_clip_at_its_rate()
    {
        short[] pcm = [0, 1, -1, short.MaxValue, short.MinValue, 1234];
        var clip = new AudioClip("Music", pcm, 22050);
        var file = new byte[RaylibAudio.WaveSize(clip)];

        RaylibAudio.WriteWave(clip, file);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(file, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(20)));      // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22)));      // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)));  // frames a second
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(28)));  // bytes a second
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34)));     // bits a sample
        Assert.Equal("data", Encoding.ASCII.GetString(file, 36, 4));
        Assert.Equal(pcm.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40)));
        var samples = Enumerable.Range(0, pcm.Length).Select(i => BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(44 + 2 * i))).ToArray();
        Assert.Equal(pcm, samples);
    }
}
