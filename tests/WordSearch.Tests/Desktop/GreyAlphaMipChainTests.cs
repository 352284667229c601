/*
 * Checks the level count, buffer size and averaged bytes of mip chains, which hold all levels one
 * after another in a single array, the full-size picture first. Build reads that first level and
 * fills in the rest.
 */
using WordSearch.Desktop.Raylib;

namespace WordSearch.Tests.Desktop;

public class GreyAlphaMipChainTests
{
    /// <summary>
    /// Sides halve rounding down but stop at one: 5 x 3, 2 x 1, 1 x 1 makes three levels.
    /// </summary>
    [Theory]
    [InlineData(1024, 512, 11)]
    [InlineData(1, 1, 1)]
    [InlineData(5, 3, 3)]
    public void The_chain_goes_down_to_one_pixel(int width, int height, int levels)
    {
        Assert.Equal(levels, GreyAlphaMipChain.Levels(width, height));
    }

    [Fact]
    public void Each_level_averages_the_four_pixels_below_it_and_a_thin_side_reuses_its_edge()
    {
        // 4 x 2: alpha 0, 100, 200, 255 / 0, 100, 200, 255; grey white throughout.
        const int width = 4, height = 2;
        var chain = new byte[GreyAlphaMipChain.Size(width, height)];
        Assert.Equal((8 + 2 + 1) * 2, chain.Length);
        byte[] alpha = [0, 100, 200, 255, 0, 100, 200, 255];
        for (var i = 0; i < alpha.Length; i++) (chain[2 * i], chain[2 * i + 1]) = ((byte)255, alpha[i]);

        // Alpha 200 and 255 twice average 227.5, stored as 228; then 50 and 228 give 139.
        GreyAlphaMipChain.Build(chain, width, height);

        // Level 1 is 2 x 1, level 2 is 1 x 1 from a row of one pixel.
        Assert.Equal(new byte[] { 255, 50, 255, 228, 255, 139 }, chain[16..]);
    }

    [Fact]
    public void Four_channel_pictures_average_each_channel_on_its_own()
    {
        // 2 x 2 RGBA: red, green, blue and clear; one level of 1 x 1 follows.
        var chain = new byte[GreyAlphaMipChain.Size(2, 2, 4)];
        Assert.Equal((4 + 1) * 4, chain.Length);
        byte[] pixels = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 0, 0, 0, 0];
        pixels.CopyTo(chain, 0);

        // One 255 in four gives 63.75, stored as 64; three give 191.25, stored as 191.
        GreyAlphaMipChain.Build(chain, 2, 2, 4);

        Assert.Equal(new byte[] { 64, 64, 64, 191 }, chain[16..]);
    }
}
