using WordSearch.Game.Presentation.Audio;
using WordSearch.Core.Audio;
using static WordSearch.Game.Presentation.Audio.Synth;

namespace WordSearch.Game.Scenes.Daily;

/// <summary>The chest's and the reward card's sounds, made the first time they are asked for.</summary>
internal static class DailySounds
{
    private static readonly Lazy<AudioClip> OpenChestClip = new(() => new AudioClip("OpenChest", OpenChestSamples()));
    private static readonly Lazy<AudioClip> CardSpinClip = new(() => new AudioClip("CardSpin", CardSpinSamples()));
    private static readonly Lazy<AudioClip> CardHitClip = new(() => new AudioClip("CardHit", CardHitSamples()));
    private static readonly Lazy<AudioClip> CloseCardClip = new(() => new AudioClip("CloseCard", CloseCardSamples()));

    /// <summary>A wooden creak and a shimmer as the lid goes up.</summary>
    public static AudioClip OpenChest => OpenChestClip.Value;

    /// <summary>A whirr that loops while the card spins.</summary>
    public static AudioClip CardSpin => CardSpinClip.Value;

    /// <summary>The card landing.</summary>
    public static AudioClip CardHit => CardHitClip.Value;

    /// <summary>The card put away.</summary>
    public static AudioClip CloseCard => CloseCardClip.Value;

    /// <summary>
    /// Makes all four now. The menu builds the daily window, closed, with its sounds; made at the start
    /// beside the window's opening, they cost the menu's first frame nothing (some 7 ms otherwise).
    /// </summary>
    public static void Prepare()
    {
        _ = OpenChest;
        _ = CardSpin;
        _ = CardHit;
        _ = CloseCard;
    }

    private static float[] OpenChestSamples()
    {
        var buffer = Buffer(1.3);
        Tone(buffer, 0, 0.35, 110, 180, 0.5f, Wavetable.Warm, new Envelope(0.05f, 0.2f, 0.4f, 0.1f), vibratoDepth: 0.04f);
        Noise(buffer, 0, 0.3, 0.25f, new Envelope(0.05f, 0.1f, 0.5f, 0.1f), 400, 900, 71);
        string[] shimmer = ["E5", "G5", "B5", "E6", "G6", "B6"];
        for (var i = 0; i < shimmer.Length; i++) Bell(buffer, 0.35 + i * 0.06, Notes.Hz(shimmer[i]), 0.4f, 0.35f);
        return FadeTail(Normalize(buffer, 0.75f));
    }

    private static float[] CardSpinSamples()
    {
        var buffer = Buffer(0.8);
        for (var i = 0; i < 8; i++) Noise(buffer, i * 0.1, 0.08, 0.5f, Envelope.Pluck(0.03f), 1500, 3500, 81 + i, highPassHz: 900);
        return FadeTail(Normalize(buffer, 0.5f));
    }

    private static float[] CardHitSamples()
    {
        var buffer = Buffer(0.9);
        Tone(buffer, 0, 0.08, 220, 90, 0.7f, Wavetable.Sine, Envelope.Pluck(0.06f));
        Bell(buffer, 0.02, Notes.Hz("C6"), 0.5f, 0.3f);
        Bell(buffer, 0.05, Notes.Hz("G6"), 0.35f, 0.3f);
        return FadeTail(Normalize(buffer, 0.7f));
    }

    private static float[] CloseCardSamples()
    {
        var buffer = Buffer(0.3);
        Tone(buffer, 0, 0.15, 900, 300, 0.5f, Wavetable.Sine, Envelope.Pluck(0.05f));
        Noise(buffer, 0, 0.12, 0.2f, Envelope.Pluck(0.04f), 3000, 800, 91);
        return FadeTail(Normalize(buffer, 0.5f));
    }
}
