using WordSearch.Core.Audio;
using WordSearch.Game.Presentation.Audio;

namespace WordSearch.Tests.Audio;

/// <summary>What the game's mixer hands the sound device, sample for sample.</summary>
public class SoundMixerTests
{
    private const int Ramp = SoundMixer.RampFrames;

    private static AudioClip Clip(params short[] pcm) => new("Test", pcm);

    private static AudioClip Constant(short level, int frames) => Clip(Enumerable.Repeat(level, frames).ToArray());

    /// <summary>The next frames, as 16-bit levels (full scale 32768) for easy reading.</summary>
    private static int[] Mix(SoundMixer mixer, int frames)
    {
        var output = new float[frames];
        mixer.Mix(output);
        return [.. output.Select(s => (int)MathF.Round(s * 32768))];
    }

    /// <summary>Each case plays on a fresh mixer and returns what it mixed and what it should have.</summary>
    public static TheoryData<string> Cases => [.. Scripts.Keys];

    private static readonly Dictionary<string, Func<SoundMixer, (int[] Mixed, int[] Expected)>> Scripts = new()
    {
        ["two voices of one clip sound side by side"] = mixer =>
        {
            var clip = Clip(100, 200, 300, 400);
            int first = mixer.CreateVoice(clip), second = mixer.CreateVoice(clip);
            mixer.Play(first, 1, loop: false);
            var head = Mix(mixer, 2);
            mixer.Play(second, 1, loop: false);
            var tail = Mix(mixer, 5);
            Assert.False(mixer.IsPlaying(first) || mixer.IsPlaying(second));
            return ([.. head, .. tail], [100, 200, 400, 600, 300, 400, 0]);
        },
        ["playing a voice again restarts it"] = mixer =>
        {
            var voice = mixer.CreateVoice(Clip(1, 2, 3, 4));
            mixer.Play(voice, 1, loop: false);
            var head = Mix(mixer, 3);
            mixer.Play(voice, 1, loop: false);
            return ([.. head, .. Mix(mixer, 5)], [1, 2, 3, 1, 2, 3, 4, 0]);
        },
        // Longer than one internal chunk, so the seam also falls across the mix's own parts.
        ["a loop runs across its seam without a gap"] = mixer =>
        {
            var voice = mixer.CreateVoice(Clip(1, 2, 3));
            mixer.Play(voice, 1, loop: true);
            var mixed = Mix(mixer, 2500);
            Assert.True(mixer.IsPlaying(voice));
            return (mixed, [.. Enumerable.Range(0, 2500).Select(i => i % 3 + 1)]);
        },
        ["a voice plays at its volume, rounded"] = mixer =>
        {
            var voice = mixer.CreateVoice(Clip(1000, -1000, 3));
            mixer.Play(voice, 0.45f, loop: false);
            return (Mix(mixer, 3), [450, -450, 1]);
        },
        ["a clip at half the rate is stepped through at its own"] = mixer =>
        {
            var voice = mixer.CreateVoice(new AudioClip("Half", [0, 1000, 2000], AudioClip.DefaultSampleRate / 2));
            mixer.Play(voice, 1, loop: false);
            return (Mix(mixer, 7), [0, 500, 1000, 1500, 2000, 2000, 0]);
        },
        // The device lowers the stream by its pan law before it clips: the sum must reach it whole.
        ["a sum beyond full scale is handed on whole, neither clipped nor wrapped"] = mixer =>
        {
            var loud = Clip(30000, -30000, 30000);
            foreach (var voice in new[] { mixer.CreateVoice(loud), mixer.CreateVoice(loud) }) mixer.Play(voice, 1, loop: false);
            var mixed = Mix(mixer, 3);
            Assert.Equal(60000 / 32768f, mixer.Peak, 5);
            return (mixed, [60000, -60000, 60000]);
        },
        ["an empty clip is silent: once it ends at once, looping it plays on"] = mixer =>
        {
            var empty = Clip();
            int once = mixer.CreateVoice(empty), looping = mixer.CreateVoice(empty);
            mixer.Play(once, 1, loop: false);
            mixer.Play(looping, 1, loop: true);
            Assert.False(mixer.IsPlaying(once));
            var mixed = Mix(mixer, 4);
            Assert.True(mixer.IsPlaying(looping));
            return (mixed, new int[4]);
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Mixes_as_the_case_says(string name)
    {
        var (mixed, expected) = Scripts[name](new SoundMixer());
        Assert.Equal(expected, mixed);
    }

    /// <summary>A stop, a volume change and a release while playing: each glides over the ramp, never jumps.</summary>
    public static TheoryData<string, float> Glides => new()
    {
        { "stop", 0f },
        { "release", 0f },
        { "volume", 0.5f },
    };

    [Theory]
    [MemberData(nameof(Glides))]
    public void Changes_while_playing_glide_to_their_level_without_a_click(string change, float endLevel)
    {
        var mixer = new SoundMixer();
        var voice = mixer.CreateVoice(Constant(20000, 44100));
        mixer.Play(voice, 1, loop: true);
        Assert.All(Mix(mixer, 10), s => Assert.Equal(20000, s));

        switch (change)
        {
            case "stop": mixer.Stop(voice); break;
            case "release": mixer.ReleaseVoice(voice); break;
            default: mixer.SetVolume(voice, endLevel); break;
        }
        // A stopped or released voice is silent to the game at once, and fades out in the mix.
        Assert.Equal(change == "volume", mixer.IsPlaying(voice));
        Assert.Equal(change == "release" ? 0 : 1, mixer.VoiceCount);

        var glide = Mix(mixer, Ramp + 20);
        var steps = glide.Prepend(20000).Zip(glide, (a, b) => b - a).ToList();
        Assert.All(steps, step => Assert.InRange(step, -20000 / Ramp - 1, 0));
        Assert.All(glide[Ramp..], s => Assert.Equal((int)(20000 * endLevel), s));
        Assert.Equal(change == "volume" ? 1 : 0, mixer.SoundingCount);
        // A released voice cannot be started again.
        if (change == "release")
        {
            mixer.Play(voice, 1, loop: true);
            Assert.All(Mix(mixer, 10), s => Assert.Equal(0, s));
        }
    }

    [Fact]
    public void The_music_loop_plays_through_its_seam_as_its_own_samples_at_its_volume()
    {
        var music = SoundLibrary.MusicLoop;
        var mixer = new SoundMixer();
        var voice = mixer.CreateVoice(music);
        const float volume = 0.45f;
        mixer.Play(voice, volume, loop: true);
        var length = music.Pcm.Length;
        // Two seconds either side of the seam, mixed in pieces as the device asks for them.
        var skip = new float[4096];
        for (var left = length - 2 * AudioClip.DefaultSampleRate; left > 0; left -= skip.Length) mixer.Mix(skip.AsSpan(0, Math.Min(skip.Length, left)));
        var around = Mix(mixer, 4 * AudioClip.DefaultSampleRate);
        for (var i = 0; i < around.Length; i++)
        {
            var source = music.Pcm[(length - 2 * AudioClip.DefaultSampleRate + i) % length];
            Assert.Equal((int)MathF.Round(source * volume), around[i]);
        }
        Assert.InRange(mixer.Peak, 0.3f, 0.32f);
    }
}
