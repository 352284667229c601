using WordSearch.Core.Audio;

namespace WordSearch.Game.Presentation.Audio;

/// <summary>
/// Every sound of the game, synthesised by code the first time it is asked for and kept for the run:
/// 44.1 kHz mono 16-bit, peaks below 0.9.
/// </summary>
public static class SoundLibrary
{
    private static readonly Lazy<IReadOnlyList<AudioClip>> LetterSeries = new(() =>
        EffectSounds.SelectionScale.Select((note, i) => new AudioClip($"Letter{i + 1}", EffectSounds.LetterNote(note))).ToList());
    private static readonly Lazy<IReadOnlyList<AudioClip>> FireworkVariants = new(() =>
        Enumerable.Range(0, 3).Select(i => new AudioClip($"Firework{i + 1}", EffectSounds.Firework(i))).ToList());
    private static readonly Lazy<AudioClip> BlipClip = Clip("Blip", EffectSounds.Blip);
    private static readonly Lazy<AudioClip> BaseWordClip = Clip("BaseWordRevealed", EffectSounds.BaseWordRevealed);
    private static readonly Lazy<AudioClip> BonusWordClip = Clip("BonusWordRevealed", EffectSounds.BonusWordRevealed);
    private static readonly Lazy<AudioClip> BoardStartClip = Clip("BoardStart", EffectSounds.BoardStart);
    private static readonly Lazy<AudioClip> LetterDisappearClip = Clip("LetterDisappear", EffectSounds.LetterDisappearLoop);
    private static readonly Lazy<AudioClip> FinishDotHitClip = Clip("FinishDotHit", EffectSounds.FinishDotHit);
    private static readonly Lazy<AudioClip> LevelUpClip = Clip("LevelUp", EffectSounds.LevelUp);
    private static readonly Lazy<AudioClip> GiftClip = Clip("Gift", EffectSounds.Gift);
    private static readonly Lazy<AudioClip> ButtonClickClip = Clip("ButtonClick", EffectSounds.ButtonClick);
    private static readonly Lazy<AudioClip> ChangeSoundClip = Clip("ChangeSound", EffectSounds.ChangeSound);
    private static readonly Lazy<AudioClip> Tick1Clip = Clip("Tick1", () => EffectSounds.Tick(2400));
    private static readonly Lazy<AudioClip> Tick2Clip = Clip("Tick2", () => EffectSounds.Tick(1500));
    private static readonly Lazy<AudioClip> FailClip = Clip("Fail", EffectSounds.Fail);
    private static readonly Lazy<AudioClip> FreezeClip = Clip("Freeze", EffectSounds.Freeze);
    private static readonly Lazy<AudioClip> IceBreakClip = Clip("IceBreak", EffectSounds.IceBreak);
    private static readonly Lazy<AudioClip> StarEarnedClip = Clip("StarEarned", EffectSounds.StarEarned);
    private static readonly Lazy<AudioClip> BombClip = Clip("Bomb", EffectSounds.Bomb);
    // The reveal powers.
    private static readonly Lazy<AudioClip> RevealClip = Clip("Reveal", EffectSounds.Reveal);
    private static readonly Lazy<AudioClip> StarHintClip = Clip("StarHint", EffectSounds.StarHint);

    /// <summary>The rising notes sounded as a selection grows, one per letter count.</summary>
    public static IReadOnlyList<AudioClip> LetterSelection => LetterSeries.Value;
    /// <summary>A flying letter or bonus point landing.</summary>
    public static AudioClip Blip => BlipClip.Value;
    public static AudioClip BaseWordRevealed => BaseWordClip.Value;
    public static AudioClip BonusWordRevealed => BonusWordClip.Value;
    public static AudioClip BoardStart => BoardStartClip.Value;
    /// <summary>A soft crackle meant to loop while the false letters vanish.</summary>
    public static AudioClip LetterDisappear => LetterDisappearClip.Value;
    /// <summary>A score dot reaching the level bar.</summary>
    public static AudioClip FinishDotHit => FinishDotHitClip.Value;
    public static AudioClip LevelUp => LevelUpClip.Value;
    public static AudioClip Gift => GiftClip.Value;
    public static AudioClip ButtonClick => ButtonClickClip.Value;
    /// <summary>The confirmation of a switch turned on.</summary>
    public static AudioClip ChangeSound => ChangeSoundClip.Value;
    /// <summary>The clock's tick.</summary>
    public static AudioClip Tick1 => Tick1Clip.Value;
    /// <summary>The clock's tock.</summary>
    public static AudioClip Tick2 => Tick2Clip.Value;
    public static AudioClip Fail => FailClip.Value;
    public static AudioClip Freeze => FreezeClip.Value;
    public static AudioClip IceBreak => IceBreakClip.Value;
    public static IReadOnlyList<AudioClip> Fireworks => FireworkVariants.Value;
    public static AudioClip StarEarned => StarEarnedClip.Value;
    public static AudioClip Bomb => BombClip.Value;
    /// <summary>Letters marked by a reveal power.</summary>
    public static AudioClip Reveal => RevealClip.Value;
    /// <summary>The one-time hint at the star offer appearing.</summary>
    public static AudioClip StarHint => StarHintClip.Value;
    /// <summary>The background music, made to loop (made now, or waited for when a thread makes it).</summary>
    public static AudioClip MusicLoop => MusicLoopMaking.Value.GetAwaiter().GetResult();

    private const string MusicLoopName = "MusicLoop";

    // The loop is made once, on a thread of the pool: tens of milliseconds that no frame should wait for.
    private static readonly Lazy<Task<AudioClip>> MusicLoopMaking =
        new(() => Task.Run(MakeMusicLoop), LazyThreadSafetyMode.ExecutionAndPublication);

    private static AudioClip MakeMusicLoop()
    {
        try
        {
            var loop = new AudioClip(MusicLoopName, MusicScore.Render());
            // The loop's notes, twice its size, are left as garbage where only a full collection
            // reaches, and none comes in a short session: one now gives them back (a few ms, once).
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            return loop;
        }
        catch (Exception e)
        {
            // Without its music the game still plays: a second of silence loops instead.
            WordSearch.Platform.Services.Log.Error($"Problem when making the music loop: {e.Message}");
            return new AudioClip(MusicLoopName, new short[AudioClip.DefaultSampleRate]);
        }
    }

    /// <summary>
    /// The loop's stand-in on a machine without a sound device: the same name, looping as long, but no
    /// samples (the loop's are megabytes that nobody would hear).
    /// </summary>
    public static AudioClip SilentMusicLoop => SilentLoop.Value;

    private static readonly Lazy<AudioClip> SilentLoop = new(() => new AudioClip(MusicLoopName, Array.Empty<short>()));

    /// <summary>True once the music loop exists, so that asking for it costs nothing.</summary>
    public static bool IsMusicLoopReady => MusicLoopMaking.IsValueCreated && MusicLoopMaking.Value.IsCompletedSuccessfully;

    /// <summary>Starts making the music loop on another thread, if not begun yet.</summary>
    public static void StartMusicLoop() => _ = MusicLoopMaking.Value;

    /// <summary>
    /// Waits frame by frame for the music loop, made on another thread (a timed sequence for the music
    /// player), so that no frame waits for it.
    /// </summary>
    public static IEnumerator<WordSearch.Core.Scenes.Wait?> PrepareMusicLoop()
    {
        StartMusicLoop();
        while (!MusicLoopMaking.Value.IsCompleted) yield return WordSearch.Core.Scenes.Wait.NextFrame;
    }

    /// <summary>Every clip, made now if not yet made.</summary>
    public static IEnumerable<AudioClip> All => Effects.Append(MusicLoop);

    /// <summary>Every clip but the music loop, made now if not yet made.</summary>
    public static IEnumerable<AudioClip> Effects =>
        LetterSelection
            .Concat(Fireworks)
            .Concat([Blip, BaseWordRevealed, BonusWordRevealed, BoardStart, LetterDisappear, FinishDotHit, LevelUp, Gift,
                ButtonClick, ChangeSound, Tick1, Tick2, Fail, Freeze, IceBreak, StarEarned, Bomb, Reveal, StarHint]);

    /// <summary>Makes the sound effects now; safe on a thread of its own, every clip being made once.</summary>
    public static void PreloadEffects()
    {
        foreach (var _ in Effects) { }
    }

    /// <summary>Makes every clip at once (at start, so that no sound is made in the middle of play).</summary>
    public static void Preload()
    {
        foreach (var _ in All) { }
    }

    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) => new(() => new AudioClip(name, make()));
}
