/*
 * Checks the colour-safe line colours in two ways: by calculation on the colours themselves, and
 * on a played board. Lab simulates a kind of colour vision, DeltaE2000 compares two of its results
 * and SmallestDifference runs that over the pairs, while Luminance feeds Contrast for legibility.
 * Both paths ignore alpha, so translucent colours go through OverWhite first. The board tests drag
 * a word through the harness and inspect the line it leaves, with the static switch
 * ColorSafeLineColors.Enabled on or off.
 */
using WordSearch.Game.Board;
using WordSearch.Game.Persistence;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Board;
using WordSearch.Tests.Support;
using WordSearch.Platform.Drawing;

namespace WordSearch.Tests.Access;

/// <summary>
/// The colour-safe palette against simulated colour vision: each colour through the full-severity
/// matrices of Machado, Oliveira and Fernandes (2009) in linear sRGB, then CIEDE2000 between every pair.
/// </summary>
public class ColorSafePaletteTests
{
    /// <summary>Smallest CIEDE2000 between two palette colours under any of the simulations (about 2 is just noticeable).</summary>
    private const double MinimumDifference = 15;

    /// <summary>The same for the found lines as drawn over the white board (nine tenths opaque).</summary>
    private const double MinimumDifferenceOverBoard = 12;

    /// <summary>
    /// Rows give the simulated red, green and blue from linear input. Each row sums to 1 within
    /// rounding, so greys and white pass through unchanged. The keys are also the theory's cases
    /// and are looked up by name in the tests below, so a renamed key must be renamed there too.
    /// </summary>
    private static readonly Dictionary<string, double[,]> Simulations = new()
    {
        ["full colour vision"] = new double[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } },
        ["protanopia"] = new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        ["deuteranopia"] = new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        ["tritanopia"] = new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
    };

    /// <summary>
    /// Built from the dictionary's keys, so a simulation added there is tested without further
    /// changes.
    /// </summary>
    public static TheoryData<string> Kinds => new(Simulations.Keys);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_pair_of_the_palette_stays_apart(string kind)
    {
        var lines = ColorSafeLineColors.Colors.Select(c => c.DarkBackgroundColor).ToArray();
        // Lab drops alpha, so the translucent line colour is flattened to what the eye sees on
        // white. Flattening pulls colours towards white and so towards each other, hence the lower
        // limit for this set.
        var overBoard = ColorSafeLineColors.Colors.Select(c => OverWhite(c.LightBackgroundColor)).ToArray();
        Assert.True(SmallestDifference(lines, kind) >= MinimumDifference, $"{kind}: {SmallestDifference(lines, kind):0.0}");
        Assert.True(SmallestDifference(overBoard, kind) >= MinimumDifferenceOverBoard, $"{kind} over the board: {SmallestDifference(overBoard, kind):0.0}");
    }

    [Fact]
    public void The_boards_letters_and_the_found_words_in_the_list_read_on_every_colour_at_four_and_a_half_to_one()
    {
        // The letters keep the board's ink on the lines; the list's found words take the set's text colour.
        Assert.Equal(Game.Scenes.SceneKit.Ink, ColorSafeLineColors.TextColor);
        Assert.All(ColorSafeLineColors.Colors, c =>
        {
            // The ink is measured against the flattened line, since that mix is the actual ground
            // behind a letter.
            Assert.True(Contrast(OverWhite(c.LightBackgroundColor), Game.Scenes.SceneKit.Ink) >= 4.5, $"letters on line {c.ID}: {Contrast(OverWhite(c.LightBackgroundColor), Game.Scenes.SceneKit.Ink):0.00}");
            Assert.True(Contrast(c.DarkBackgroundColor, c.LightTextColor) >= 4.5, $"list entry {c.ID}: {Contrast(c.DarkBackgroundColor, c.LightTextColor):0.00}");
        });
        // The measure: black on white is 21:1, and the old dark green under the letters failed it.
        Assert.Equal(21, Contrast(Color.White, Color.Black), 2);
        // A counterexample proves the limit can fail: at 0.9 opacity this green flattens to about
        // (0.16, 0.52, 0.28), too dark for the ink.
        Assert.True(Contrast(OverWhite(Color.FromHex("#117733").WithAlpha(0.9f)), Game.Scenes.SceneKit.Ink) < 3);
    }

    /// <summary>
    /// Weights apply to linear light, so the channels are decoded first; white gives 1 and black 0.
    /// </summary>
    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Contrast(Color a, Color b)
    {
        // Taking the larger luminance on top makes the argument order irrelevant. White and black
        // give 1.05 / 0.05 = 21, and equal colours give 1.
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Fact]
    public void The_check_tells_the_usual_colours_apart_from_safe_ones()
    {
        // The usual six confuse under deuteranopia, which is why the palette exists: the measure must see it.
        var usual = AvailableLineColors.All.Count == 6 && !ColorSafeLineColors.Enabled
            ? AvailableLineColors.All.Select(c => c.DarkBackgroundColor).ToArray()
            : [];
        // The array is empty if the set does not hold six colours or the colour-safe switch is on.
        // Stopping here reports that directly, before the comparison below meets a set without
        // pairs.
        Assert.NotEmpty(usual);
        Assert.True(SmallestDifference(usual, "deuteranopia") < MinimumDifference);
        // Known values: a sRGB white and black are 100 apart, and a colour is 0 from itself.
        Assert.Equal(100, DeltaE2000(Lab(Color.White, "full colour vision"), Lab(Color.Black, "full colour vision")), 1);
    }

    /// <summary>
    /// Compares each unordered pair once, as j starts after i: six colours make 15 pairs. Fewer
    /// than two colours leave the result at double.MaxValue.
    /// </summary>
    private static double SmallestDifference(Color[] colors, string kind)
    {
        var smallest = double.MaxValue;
        for (var i = 0; i < colors.Length; i++)
            for (var j = i + 1; j < colors.Length; j++)
                smallest = Math.Min(smallest, DeltaE2000(Lab(colors[i], kind), Lab(colors[j], kind)));
        return smallest;
    }

    /// <summary>
    /// Blends the encoded channels, not linear light, over white and returns an opaque colour. At
    /// alpha 0.9 a channel of 0 becomes 0.1 and a channel of 1 stays 1.
    /// </summary>
    private static Color OverWhite(Color c) => new(c.R * c.A + (1 - c.A), c.G * c.A + (1 - c.A), c.B * c.A + (1 - c.A), 1);

    /// <summary>
    /// Decodes an sRGB channel in 0 to 1 to linear light; 0.5 becomes about 0.21. The straight
    /// piece near black meets the power curve at the threshold.
    /// </summary>
    private static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    private static (double L, double A, double B) Lab(Color color, string kind)
    {
        var m = Simulations[kind];
        double[] rgb = [Linear(color.R), Linear(color.G), Linear(color.B)];
        var s = new double[3];
        // The simulation can leave the displayable range: pure green under protanopia gives about
        // 1.05 for red and -0.05 for blue, which become 1 and 0.
        for (var i = 0; i < 3; i++) s[i] = Math.Clamp(m[i, 0] * rgb[0] + m[i, 1] * rgb[1] + m[i, 2] * rgb[2], 0, 1);
        // The divisors are the sums of their rows, so white gives x = y = z = 1, and from that L =
        // 100 with A and B at 0. Changing a matrix row means changing its divisor.
        var x = (0.4124564 * s[0] + 0.3575761 * s[1] + 0.1804375 * s[2]) / 0.95047;
        var y = 0.2126729 * s[0] + 0.7151522 * s[1] + 0.0721750 * s[2];
        var z = (0.0193339 * s[0] + 0.1191920 * s[1] + 0.9503041 * s[2]) / 1.08883;
        // The cube root gives way to a straight line near zero, and the two meet at the threshold.
        // F(0) is 16/116, which makes black's L exactly 116 * 16/116 - 16 = 0.
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    private static double DeltaE2000((double L, double A, double B) p, (double L, double A, double B) q)
    {
        static double Rad(double d) => d * Math.PI / 180;
        static double Deg(double r) => r * 180 / Math.PI;
        var c1 = Math.Sqrt(p.A * p.A + p.B * p.B);
        var c2 = Math.Sqrt(q.A * q.A + q.B * q.B);
        var cMean = (c1 + c2) / 2;
        // Stretches the A axis for dull colours: g is 0.5 at zero chroma and falls towards 0 as
        // chroma grows. Both colours share one g, taken from their mean chroma.
        var g = 0.5 * (1 - Math.Sqrt(Math.Pow(cMean, 7) / (Math.Pow(cMean, 7) + Math.Pow(25, 7))));
        double a1 = (1 + g) * p.A, a2 = (1 + g) * q.A;
        double c1p = Math.Sqrt(a1 * a1 + p.B * p.B), c2p = Math.Sqrt(a2 * a2 + q.B * q.B);
        // Atan2 answers from -180 to 180 degrees; adding 360 and taking the remainder brings that
        // to 0 up to 360, so -90 becomes 270.
        double h1 = (Deg(Math.Atan2(p.B, a1)) + 360) % 360, h2 = (Deg(Math.Atan2(q.B, a2)) + 360) % 360;
        var dL = q.L - p.L;
        var dC = c2p - c1p;
        // Takes the short way round the hue circle: from 350 to 10 the raw difference is -340,
        // which becomes 20. A grey has no hue, so a zero chroma on either side gives 0.
        var dh = c1p * c2p == 0 ? 0 : h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 < -180 ? h2 - h1 + 360 : h2 - h1;
        var dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Rad(dh / 2));
        var lMean = (p.L + q.L) / 2;
        var cpMean = (c1p + c2p) / 2;
        // The mean must lie on the short arc too: 350 and 10 average to 0, not 180. With a grey
        // the value has no effect, because dH is then 0 and cancels the terms that use it.
        var hMean = c1p * c2p == 0 ? h1 + h2 : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2 : h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        var t = 1 - 0.17 * Math.Cos(Rad(hMean - 30)) + 0.24 * Math.Cos(Rad(2 * hMean)) + 0.32 * Math.Cos(Rad(3 * hMean + 6)) - 0.20 * Math.Cos(Rad(4 * hMean - 63));
        // A bell around hue 275, in the blues: 30 at its centre and about 11 at 25 degrees away.
        // It drives rt below.
        var dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        var rc = 2 * Math.Sqrt(Math.Pow(cpMean, 7) / (Math.Pow(cpMean, 7) + Math.Pow(25, 7)));
        // Lightness differences count in full around a mean of 50 and less towards both ends; at
        // 100 the divisor is about 1.75.
        var sl = 1 + 0.015 * Math.Pow(lMean - 50, 2) / Math.Sqrt(20 + Math.Pow(lMean - 50, 2));
        var sc = 1 + 0.045 * cpMean;
        var sh = 1 + 0.015 * cpMean * t;
        var rt = -Math.Sin(Rad(2 * dTheta)) * rc;
        // The last term can be negative, because rt is and dC and dH carry signs. Keep those signs
        // when changing the steps above.
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + rt * (dC / sc) * (dH / sh));
    }
}

/// <summary>
/// Plays through static game state, so these tests share a collection, which keeps xUnit from
/// running its tests in parallel.
/// </summary>
[Collection(GameCollection.Name)]
public class ColorSafeBoardTests
{
    [Fact]
    public void With_the_switch_on_found_lines_take_the_palette_and_an_outline_and_the_choice_is_kept()
    {
        using var board = new BoardHarness();
        ColorSafeLineColors.Enabled = true;
        FixtureBoard.Open(board);
        // Over the light line of a drag the selected letters keep their dark ink.
        board.Press(FixtureBoard.Home[0]);
        // The pointer stays down here, so the check below meets a drag in progress and not a
        // finished line.
        board.Glide(board.At(FixtureBoard.Home[0]), board.At("0.1"));
        board.Game.Frames(20);
        Assert.Equal(ColorSafeLineColors.TextColor, board.Letter(FixtureBoard.Home[0]).GetLetterColor());
        board.Glide(board.At("0.1"), board.At("0.2"));
        board.Glide(board.At("0.2"), board.At(FixtureBoard.Home[1]));
        board.Release(board.At(FixtureBoard.Home[1]));
        board.Game.Frames(2);

        // Single also fails the test if the drag left no line or more than one.
        var line = WordsAnalyzer.DrawnLinesWithLetters.Single().Line;
        Assert.Contains(line.GetComponent<LineRenderer>()!.StartColor, ColorSafeLineColors.Colors.Select(c => c.LightBackgroundColor));
        Assert.NotNull(line.GetComponent<LineOutline>());
        // The component alone would not show that the outline reaches the screen, so the last
        // frame's draw commands are searched as well.
        Assert.Contains(board.Game.Backend.LastFrame!.Commands, c => c.Kind == DrawKind.Line && c.Color == ColorSafeLineColors.OutlineColor);

        // A new run reads the switch from the preferences.
        board.Restart();
        Assert.True(DataSaveManager.IsColorSafePalette);
        Assert.True(ColorSafeLineColors.Enabled);
    }

    [Fact]
    public void With_the_switch_off_lines_keep_the_usual_colours_and_no_outline()
    {
        // Nothing here sets the switch, so the test relies on a new harness starting with it off.
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        board.Drag(FixtureBoard.Home[0], "0.1", "0.2", FixtureBoard.Home[1]);
        board.Game.Frames(2);
        var line = WordsAnalyzer.DrawnLinesWithLetters.Single().Line;
        Assert.Null(line.GetComponent<LineOutline>());
        Assert.DoesNotContain(line.GetComponent<LineRenderer>()!.StartColor, ColorSafeLineColors.Colors.Select(c => c.LightBackgroundColor));
    }
}
