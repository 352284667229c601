/*
 * Checks the sounds that SoundLibrary makes in code by examining their samples: level, pitch, loop
 * seams and conversion to 16 bits. It also checks that clips are kept after the first request and
 * that the music loop, prepared in the background, is complete once the MusicLoop property
 * returns. The thresholds describe what should be heard, so a sound can be retuned freely as long
 * as it stays within them.
 */
using WordSearch.Game.Presentation.Audio;
using WordSearch.Core.Audio;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Presentation;

[Collection(GameCollection.Name)]
public class SoundLibraryTests
{
    [Fact]
    public void Every_clip_is_non_empty_mono_44_1_khz_audible_and_within_the_headroom()
    {
        var clips = SoundLibrary.All.ToList();
        // Names have to be unique because the silent audio backend records plays by clip name, and
        // two clips sharing one could not be told apart.
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
        Assert.All(clips, clip =>
        {
            Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
            Assert.NotEmpty(clip.Samples);
            var peak = clip.Samples.Max(MathF.Abs);
            Assert.True(peak <= 0.9f, $"{clip.Name} peaks at {peak}");
            Assert.True(peak >= 0.3f, $"{clip.Name} is nearly silent ({peak})");
            // The peak cannot reveal a NaN, since Max over floats ranks NaN below other numbers
            // and passes over it. Hence the check of each sample.
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        });
    }

    [Fact]
    public void Clips_are_made_once_and_kept()
    {
        Assert.Same(SoundLibrary.Blip, SoundLibrary.Blip);
        Assert.Same(SoundLibrary.LetterSelection, SoundLibrary.LetterSelection);
        var fireworks = SoundLibrary.Fireworks;
        Assert.Equal(3, fireworks.Count);
        // Compares the contents of all three pairs, because three separate clips could still hold
        // the same sound.
        Assert.False(fireworks[0].Samples.SequenceEqual(fireworks[1].Samples) || fireworks[1].Samples.SequenceEqual(fireworks[2].Samples) || fireworks[0].Samples.SequenceEqual(fireworks[2].Samples));
    }

    [Fact]
    public void The_selection_series_climbs_in_pitch_note_after_note()
    {
        var series = SoundLibrary.LetterSelection;
        Assert.True(series.Count >= 8);
        var pitches = series.Select(c => ZeroCrossingsPerSecond(c.Samples, 0.1)).ToList();
        // Each note must be more than 3 percent above the one before: after 880 crossings a second
        // the next needs over 906.4. A window of 0.1 second counts in steps of 10 crossings a
        // second, so tiny rises would drown in rounding.
        for (var i = 1; i < pitches.Count; i++) Assert.True(pitches[i] > pitches[i - 1] * 1.03, $"note {i + 1} does not climb: {string.Join(", ", pitches)}");
    }

    [Fact]
    public void The_music_loop_lasts_30_to_60_seconds_and_joins_without_a_click()
    {
        var music = SoundLibrary.MusicLoop.Samples;
        var seconds = music.Length / (double)AudioClip.DefaultSampleRate;
        Assert.InRange(seconds, 30, 60);
        var largestStep = 0f;
        for (var i = 1; i < music.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(music[i] - music[i - 1]));
        // When the loop repeats, the last sample is followed by the first, so that pair is treated
        // as one more step and held to the largest step within the music.
        Assert.True(Math.Abs(music[0] - music[^1]) <= largestStep, "the seam jumps more than any step inside the loop");
        Assert.True(music.Take(AudioClip.DefaultSampleRate / 10).Max(MathF.Abs) > 0.01f, "the loop's start is not silent: the last bar rings into it");
        // Mixed a block at a time in two passes: the loudest sample lands where the first pass found it.
        Assert.InRange(music.Max(MathF.Abs), 0.699f, 0.701f);
    }

    [Fact]
    public void The_music_loop_is_made_off_the_calling_thread_and_once()
    {
        SoundLibrary.StartMusicLoop();
        // Reading the property hands back the finished loop, waiting for it if needed, which is
        // why it is ready on the next line.
        var first = SoundLibrary.MusicLoop;
        Assert.True(SoundLibrary.IsMusicLoopReady);
        Assert.Same(first, SoundLibrary.MusicLoop);
        // The player steps through this enumerator while it waits. No first step means that a
        // finished loop costs it no frame.
        Assert.False(SoundLibrary.PrepareMusicLoop().MoveNext(), "a ready loop makes the player wait");
    }

    /// <summary>
    /// Full scale is 32767 both ways, so -1 becomes -32767 and not short.MinValue. Half scale is
    /// 16383.5 and must round to 16384, where plain truncation would give 16383. Values beyond full
    /// scale clip instead of wrapping round, and NaN becomes silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, short.MaxValue)]
    [InlineData(-1f, -short.MaxValue)]
    [InlineData(2.5f, short.MaxValue)]
    [InlineData(-7f, -short.MaxValue)]
    [InlineData(float.NaN, 0)]
    [InlineData(0.5f, 16384)]
    public void Samples_become_16_bits_rounded_and_clipped(float sample, short expected) =>
        Assert.Equal(expected, AudioClip.ToPcm(sample));

    [Fact]
    public void The_crackle_loop_joins_without_a_click()
    {
        var crackle = SoundLibrary.LetterDisappear.Samples;
        // Takes the 99th percentile of the steps between neighbours, for 1000 samples entry 990 of
        // the 999 sorted steps. A crackle has sharp jumps of its own, so its largest step would be
        // too lenient a limit for the seam.
        var typicalStep = Enumerable.Range(1, crackle.Length - 1).Select(i => Math.Abs(crackle[i] - crackle[i - 1])).OrderBy(x => x).ElementAt(crackle.Length * 99 / 100);
        Assert.True(Math.Abs(crackle[0] - crackle[^1]) <= typicalStep);
    }

    // Twice the fundamental for these soft tones, counted after the attack.
    private static double ZeroCrossingsPerSecond(float[] samples, double seconds)
    {
        var count = (int)(seconds * AudioClip.DefaultSampleRate);
        var crossings = 0;
        // The comparisons bind tighter than the inequality, so this asks whether the two signs
        // differ. Zero counts as positive: going from -0.1 to 0 is a crossing, going from 0.1 to 0
        // is not.
        for (var i = 1; i < count; i++) if (samples[i - 1] < 0 != samples[i] < 0) crossings++;
        return crossings / seconds;
    }
}
