/*
 * Checks the effects that animate text by altering its laid-out characters: WaveText, which fades
 * in, stays and fades out while it waves, and WobbleText, which shakes the characters. Label
 * builds a plain text element, the effect is added to its object, and frames are stepped before
 * the character corners or alpha are read. Timings assume 60 frames a second. The wobble test also
 * swaps the shared localization service and has to put it back.
 */
using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Game.Text;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Presentation;

[Collection(GameCollection.Name)]
public class TextEffectTests
{
    private static TextElement Label(SceneObject root, string text)
    {
        var label = SceneObject.Create("Label", root);
        label.Transform.Size = new Vector2(600, 120);
        var element = label.AddComponent<TextElement>();
        element.Text = text;
        element.Color = Color.White;
        return element;
    }

    /// <summary>
    /// Reads the alpha that the characters are drawn with, which the effect could leave out of step
    /// with its own counter. Max throws on an empty sequence, so the text needs at least one
    /// visible character.
    /// </summary>
    private static float VisibleAlpha(TextElement text) => text.Characters.ToArray().Where(c => c.IsVisible).Max(c => c.ColorTopLeft.A);

    [Fact]
    public void Wave_text_is_fully_visible_after_51_frames_stays_a_second_and_is_gone_51_frames_later()
    {
        using var stage = new PresentationStage();
        WaveText wave = null!;
        stage.Open(root => wave = Label(root, "Great!").SceneObject.AddComponent<WaveText>());
        var text = wave.Text!;
        Assert.Equal(0, text.Color.A);

        // Alpha goes up by 5 a frame: 50 frames give 250, and the 51st reaches 255.
        stage.Frames(50);
        Assert.Equal(250, wave.Alpha);
        stage.Frames();
        Assert.Equal(255, wave.Alpha);
        Assert.Equal(1f, VisibleAlpha(text));

        // One second at 60 frames a second, give or take the frame the wait ends in.
        stage.Frames(59);
        Assert.Equal(255, wave.Alpha);
        var framesToGone = 0;
        while (!wave.SceneObject.IsDestroyed && framesToGone < 200)
        {
            stage.Frames();
            framesToGone++;
        }
        // One frame or so remains of the wait, and the fade out takes 51 more, which gives 52 at
        // the least.
        Assert.InRange(framesToGone, 52, 54);
    }

    [Fact]
    public void Wave_text_moves_each_corner_by_its_own_x_and_keeps_the_text_when_it_is_not_to_be_destroyed()
    {
        using var stage = new PresentationStage();
        WaveText wave = null!;
        stage.Open(root => wave = Label(root, "Wave").SceneObject.AddComponent<WaveText>(w =>
        {
            w.DestroyAtTheEnd = false;
            // At 85 a frame the text fades in over 3 frames and out over 3. With one second
            // between them, the two seconds below cover the whole run.
            w.AlphaStep = 85;
            w.VisibleTime = 1;
        }));
        stage.Frames(2);
        var moved = wave.Text!.Characters.ToArray().First(c => c.IsVisible);
        // The bottom corners of a character at rest share one height. A difference shows that each
        // corner was moved by itself and not the character as a whole.
        Assert.NotEqual(0f, moved.BottomLeft.Y - moved.BottomRight.Y);

        stage.Game.Seconds(2);
        Assert.False(wave.SceneObject.IsDestroyed);
        Assert.Equal(0, wave.Alpha);
    }

    [Fact]
    public void Wobble_text_moves_its_characters_within_its_amplitude_except_in_arabic()
    {
        using var stage = new PresentationStage();
        LocalizationService.Shared = LocalizationService.FromJson([("en", "{}"), ("ar", "{}")], "en");
        try
        {
            GlobalHelpers.SetCulture("ar");
            TextElement text = null!;
            stage.Open(root => text = Label(root, "Wobble"));
            text.SceneObject.AddComponent<WobbleText>(w => w.Amplitude = 10);
            // Arabic letters join, so shaking them separately would tear words apart; the
            // characters must stay where the layout put them.
            stage.Frames(3);
            var shown = text.Characters.ToArray();
            // Lays the text out afresh, which discards any displacement. The result serves as the
            // position at rest for both languages.
            text.ForceMeshUpdate();
            var still = text.Characters.ToArray();
            Assert.Equal(still.Select(c => c.TopLeft), shown.Select(c => c.TopLeft));

            GlobalHelpers.SetCulture("en");
            stage.Frames(3);
            var wobbled = text.Characters.ToArray();
            Assert.Contains(Enumerable.Range(0, still.Length), i => Vector2.Distance(still[i].TopLeft, wobbled[i].TopLeft) > 1);
            // The amplitude limits each axis on its own, so a corner may move 10 across and 10 up
            // at once, a distance of about 14.14. The last term allows for float rounding.
            Assert.All(Enumerable.Range(0, still.Length), i => Assert.True(Vector2.Distance(still[i].TopLeft, wobbled[i].TopLeft) <= 10 * MathF.Sqrt(2) + 1e-3f));
        }
        finally
        {
            LocalizationService.ResetShared();
        }
    }
}
