/*
 * Lays out the level bar inside the slot it is given: a pill, a level caption, a slider and a
 * points number with a dark rim, with widths and positions worked out from the slot's size. Build
 * creates these parts first and then hands them to one PointsProgressBar component, which it
 * returns to the caller. The number and its rim start empty and are reached through that
 * component. LevelUpFlash prepares the level-up effect as an inactive object under the templates,
 * and Build passes it on as the component's FullProgressEffect.
 */
using System.Numerics;
using WordSearch.Game.Presentation.Audio;
using WordSearch.Game.Progression;
using WordSearch.Game.Text;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;
using WordSearch.Core.Localization;

namespace WordSearch.Game.Scenes.Gifts;

/// <summary>The player's level bar in the top bar: the level, a bar of the points towards the next one, and its level-up flash.</summary>
internal static class LevelBarBuilder
{
    private static readonly Color PillColor = new(0.09f, 0.13f, 0.24f, 0.72f);
    private static readonly Color FillColor = Color.FromHex("#FFC83D");
    private static readonly Color TrackColor = new(1, 1, 1, 0.22f);
    private static readonly Color OutlineColor = new(0.09f, 0.13f, 0.24f, 0.9f);
    private const float PointsFontSize = 32;
    /// <summary>
    /// Eight directions around the number: the straight ones reach 2.5 units and the diagonal ones
    /// about 2.8 (2 on each axis), so the rim is nearly even all round. Each entry adds one more
    /// label to the bar.
    /// </summary>
    private static readonly Vector2[] OutlineOffsets =
        [new(-2, -2), new(0, -2.5f), new(2, -2), new(-2.5f, 0), new(2.5f, 0), new(-2, 2), new(0, 2.5f), new(2, 2)];

    public static PointsProgressBar Build(SceneObject slot, SceneObject templates, SceneObject giftsManager)
    {
        // The slot needs its final size before this call, and more than 220 units of width,
        // because the bar gets only what is left after that amount.
        var size = slot.Transform.Size;
        SceneKit.Panel("LevelBarBackground", slot, Vector2.Zero, size, PillColor, Sprite.Rounded(0.5f), SortingLayers.Interface, 1);

        var label = SceneKit.Label("LevelText", slot, new Vector2(-size.X / 2 + 95, 0), new Vector2(160, size.Y - 16), "", 40, Color.White, SortingLayers.Interface, 4);
        var level = label.SceneObject.AddComponent<LocalizedText>(l =>
        {
            l.Table = LocalizedKeys.BoardTable.Name;
            l.Key = LocalizedKeys.BoardTable.Level;
        });

        var barWidth = size.X - 220;
        // The bar's right edge stays 20 units inside the slot and its left edge starts 200 units
        // in, 25 past the caption's box. A slot 620 wide gives a bar 400 wide centred at x = 90,
        // running from -110 to 290.
        var bar = SceneKit.Node("PointsProgressBar", slot, new Vector2(size.X / 2 - 20 - barWidth / 2, 0), new Vector2(barWidth, 40));
        var slider = bar.AddComponent<Slider>();
        slider.FillsFromReadingStart = true;
        slider.BackgroundColor = TrackColor;
        slider.FillColor = FillColor;
        slider.SortingLayer = SortingLayers.Interface;
        slider.SortingOrder = 3;
        // Order 6 draws the white number over its rim at 5 and the slider at 3. Box and font size
        // must match the rim's labels, or the copies no longer line up.
        var points = SceneKit.Label("PointsText", bar, Vector2.Zero, new Vector2(barWidth, 40), "", PointsFontSize, Color.White, SortingLayers.Interface, 6);
        // White alone vanishes on the yellow fill: a dark rim keeps it legible over the fill and the track.
        var outline = OutlineOffsets
            .Select((offset, i) => SceneKit.Label($"PointsOutline{i}", bar, offset, new Vector2(barWidth, 40), "", PointsFontSize, OutlineColor, SortingLayers.Interface, 5))
            .ToList();

        var sound = SceneObject.Create("LevelUpSound", bar).AddComponent<AudioSource>();
        sound.Clip = SoundLibrary.LevelUp;
        var flash = LevelUpFlash(templates);
        // The level before its bar, from the right in Arabic.
        slot.AddComponent<RightToLeftMirror>();
        // The rim's labels go along with the number because each is a separate text: they have to
        // show the same digits at the same time.
        return bar.AddComponent<PointsProgressBar>(p =>
        {
            p.FullProgressEffect = flash;
            p.GiftsManagerInstance = giftsManager;
            p.LevelLabel = level;
            p.ProgressText = points;
            p.ProgressTextOutline = outline;
            p.LevelUpSound = sound;
        });
    }

    /// <summary>A golden glow with sparks and "Level up!" rising from the bar.</summary>
    private static SceneObject LevelUpFlash(SceneObject templates)
    {
        var flash = SceneObject.Create("LevelUpFlash", templates);
        var glow = SceneKit.Node("Glow", flash, Vector2.Zero);
        SceneKit.Panel("Halo", glow, Vector2.Zero, new Vector2(560, 170), new Color(1f, 0.85f, 0.35f, 0.55f), Sprite.Ellipse, SortingLayers.Overlay, 1);
        glow.AddComponent<FlashAndFade>(f =>
        {
            f.Duration = 0.9f;
            f.StartScale = 0.5f;
            f.EndScale = 1.5f;
        });
        FinishEffects.Burst("Sparks", flash, count: 34, minSpeed: 180, maxSpeed: 560, size: 18, lifetime: 1f, FillColor);
        FinishEffects.Burst("Stars", flash, count: 12, minSpeed: 60, maxSpeed: 260, size: 28, lifetime: 0.8f, Color.White);

        // The words and their shadow hang from one node, so a single FlashAndFade drives both and
        // they cannot drift apart.
        var text = SceneKit.Node("LevelUpText", flash, new Vector2(0, -110));
        var label = SceneKit.Label("Text", text, Vector2.Zero, new Vector2(600, 110), "", 84, FillColor, SortingLayers.Overlay, 8);
        label.SceneObject.AddComponent<LocalizedText>(l =>
        {
            l.Table = LocalizedKeys.BoardTable.Name;
            l.Key = LocalizedKeys.BoardTable.LevelUp;
        });
        // Takes the same key as the label in front, so the shadow matches it in whichever language
        // is shown; order 7 keeps it behind.
        SceneKit.Label("Shadow", text, new Vector2(4, -5), new Vector2(600, 110), "", 84, new Color(0, 0, 0, 0.45f), SortingLayers.Overlay, 7)
            .SceneObject.AddComponent<LocalizedText>(l =>
            {
                l.Table = LocalizedKeys.BoardTable.Name;
                l.Key = LocalizedKeys.BoardTable.LevelUp;
            });
        // Duration is 1.9 against the glow's 0.9, with a hold, so the words outlast the halo and
        // can be read.
        text.AddComponent<FlashAndFade>(f =>
        {
            f.Duration = 1.9f;
            f.HoldSeconds = 1.1f;
            f.StartScale = 0.7f;
            f.EndScale = 1.05f;
            f.RiseSpeed = -90;
        });
        flash.SetActive(false);
        return flash;
    }
}
