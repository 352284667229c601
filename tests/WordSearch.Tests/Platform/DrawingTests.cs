/*
 * Checks the drawing side of the game: fitting the camera to a window, laying out rows, parsing
 * rich text, finding links in text and ordering draw commands. The camera and parser tests call
 * static methods directly. The others start a HeadlessGame, build their objects inside the
 * callback given to Open, then look at the objects or at the last frame the backend received.
 * Objects needed afterwards are carried out of the callback in captured locals.
 */
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Text;
using WordSearch.Tests.Support;
using WordSearch.Platform.Drawing;

namespace WordSearch.Tests.Platform;

public class DrawingTests
{
    [Theory]
    // window width, height -> viewport x, y, width, height
    [InlineData(540, 960, 0, 0, 540, 960)]         // 1.78: inside the range, the whole window
    [InlineData(1000, 1000, 217.5, 0, 565, 1000)]  // 1.0: below 1.77, bars left and right
    [InlineData(400, 1200, 0, 120, 400, 960)]      // 3.0: above 2.4, bars top and bottom
    [InlineData(500, 1200, 0, 0, 500, 1200)]       // exactly 2.4: unchanged
    public void The_camera_letterboxes_the_design_space_to_the_ratio_range(float w, float h, float x, float y, float vw, float vh)
    {
        // The limits are height divided by width. A 1000 by 1000 window is too wide, so the width
        // shrinks to 1000 / 1.77 = 565 and (1000 - 565) / 2 = 217.5 is left at each side; 400 by
        // 1200 is too tall, so the height becomes 400 * 2.4 = 960.
        var view = Camera.Fit(w, h, 1.77f, 2.4f);
        Assert.Equal(x, view.ViewportX, 0.6f);
        Assert.Equal(y, view.ViewportY, 0.6f);
        Assert.Equal(vw, view.ViewportWidth, 0.6f);
        Assert.Equal(vh, view.ViewportHeight, 0.6f);
        Assert.Equal(Camera.DesignWidth, view.WorldSize.X, 0.01f);
        // The middle of the viewport, not of the window's corner coordinates, has to land on the
        // world origin, so the bar offsets x and y go into the point.
        Assert.Equal(new Vector2(0, 0), view.ScreenToWorld(new Vector2(x + vw / 2, y + vh / 2)));
    }

    [Fact]
    public void Layout_groups_centre_their_children_with_padding_and_spacing()
    {
        using var game = new HeadlessGame();
        SceneObject? row = null;
        game.Open("Test", _ =>
        {
            row = SceneObject.Create("Row");
            var group = row.AddComponent<HorizontalLayoutGroup>();
            group.Spacing = 10;
            group.PaddingLeft = 20;
            group.PaddingRight = 20;
            foreach (var width in new[] { 100f, 50f, 30f })
                SceneObject.Create($"W{width}", row).Transform.Size = new Vector2(width, 40);
        });
        row!.GetComponent<HorizontalLayoutGroup>()!.Rebuild();

        // 100 + 10 + 50 + 10 + 30 = 200 wide, padded to 240, centred on the row.
        Assert.Equal(new Vector2(240, 40), row.Transform.Size);
        // Positions are centres measured from the middle of the row. The content starts at -120 +
        // 20 = -100, so the first child is centred at -50; the next spans 10 to 60 and the last 70
        // to 100.
        Assert.Equal([-50f, 35f, 85f], row.Children.Select(c => c.Transform.LocalPosition.X));
    }

    [Fact]
    public void Rich_text_nests_colours_and_keeps_link_ids_and_underlines()
    {
        var runs = RichTextParser.Parse("a<color=#FF0000>b<color=#00FF0080>c</color>d</color><br><u><link=\"Graphics_1\">e</link></u><oops>");
        // A line break takes a run of its own with empty text, and an unknown tag stays in the
        // output as literal text.
        Assert.Equal(["a", "b", "c", "d", "", "e", "<oops>"], runs.Select(r => r.Text));
        Assert.Null(runs[0].Color);
        Assert.Equal(new Color(1, 0, 0, 1), runs[1].Color);
        Assert.Equal(new Color(0, 1, 0, 128 / 255f), runs[2].Color);
        // Closing the inner colour returns to the enclosing one, so "d" is red again and not
        // uncoloured.
        Assert.Equal(new Color(1, 0, 0, 1), runs[3].Color);
        Assert.True(runs[4].LineBreak);
        Assert.True(runs[5].Underline);
        Assert.Equal("Graphics_1", runs[5].LinkId);
        Assert.Null(runs[6].LinkId);
    }

    [Fact]
    public void A_text_finds_the_link_under_a_point()
    {
        using var game = new HeadlessGame();
        TextElement? text = null;
        game.Open("Test", _ =>
        {
            text = SceneObject.Create("Text").AddComponent<TextElement>();
            text.FontSize = 50;
            text.Text = "see <link=Sound_1>here</link>";
        });
        var characters = text!.Characters.ToArray();
        var h = characters.First(c => c.Codepoint == 'h');
        var s = characters.First(c => c.Codepoint == 's');
        // The point lies one unit right of the glyph's pen position and halfway down its line,
        // which keeps it inside the glyph whatever the font's metrics place around it.
        Assert.Equal("Sound_1", text.FindLinkAt(new Vector2(h.PenX + 1, (h.LineTop + h.LineBottom) / 2)));
        Assert.Null(text.FindLinkAt(new Vector2(s.PenX + 1, (s.LineTop + s.LineBottom) / 2)));
    }

    [Fact]
    public void Draw_order_is_sorting_order_then_creation_order()
    {
        using var game = new HeadlessGame();
        game.Open("Test", _ =>
        {
            // "Top" is created first but has the highest order, so creation order alone would
            // fail; the two zeros need the tie-break.
            foreach (var (name, order) in new[] { ("Top", 5), ("First", 0), ("Second", 0) })
            {
                var o = SceneObject.Create(name);
                o.Transform.Size = new Vector2(10, 10);
                o.AddComponent<SpriteRenderer>().SortingOrder = order;
            }
        });
        game.Frames();
        Assert.Equal(["First", "Second", "Top"], game.Backend.LastFrame!.Commands.Select(c => c.Owner));
    }
}
