/*
 * Checks the conversion of colours to hex text and the fixed set of line colours, including the
 * random choice among them. These tests open no board; the random one seeds the shared generator
 * and releases it in a finally block, so a failed assertion does not leave it seeded for later
 * tests. The ids from 0 to 5 double as the range for the exclusion check.
 */
using WordSearch.Game.Board;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Services;
using WordSearch.Platform.Drawing;

namespace WordSearch.Tests.Board;

public class LineColorsAndHexTests
{
    [Theory]
    [InlineData(1f, 0.5f, 0f, 1f, "FF8000")]
    [InlineData(0f, 0f, 0f, 0f, "000000")]
    [InlineData(1f, 1f, 1f, 0.2f, "FFFFFF")]
    [InlineData(0.1254902f, 0.427451f, 0.8784314f, 1f, "206DE0")]
    [InlineData(1.5f, -0.2f, 0.2f, 1f, "FF0033")]
    public void ToHex_writes_red_green_blue_in_upper_case_without_alpha(float r, float g, float b, float a, string expected) =>
        Assert.Equal(expected, new Color(r, g, b, a).ToHex());

    [Fact]
    public void The_dark_colours_are_the_six_line_colours_in_id_order()
    {
        Assert.Equal(["206DE0", "19B025", "E02225", "EE41E3", "881AFF", "FFAE00"], AvailableLineColors.All.Select(c => c.DarkBackgroundColor.ToHex()));
        Assert.Equal(Enumerable.Range(0, 6), AvailableLineColors.All.Select(c => c.ID));
        Assert.All(AvailableLineColors.All, c => Assert.Equal(0.75f, c.LightBackgroundColor.A));
    }

    [Fact]
    public void A_random_colour_is_any_of_the_others_and_never_the_excluded_one()
    {
        SharedRandom.Seed(3);
        try
        {
            // Excluding -1 matches no id, so all six must turn up; excluding 2 must give 0, 1, 3,
            // 4 and 5.
            for (var excluded = -1; excluded < 6; excluded++)
            {
                var drawn = Enumerable.Range(0, 300).Select(_ => AvailableLineColors.GetRandomColor(excluded).ID).ToHashSet();
                Assert.Equal(Enumerable.Range(0, 6).Where(id => id != excluded), drawn.Order());
            }
        }
        finally { SharedRandom.Unseed(); }
    }
}
