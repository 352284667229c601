/*
 * Compares the project's own SHA-256 with fixed digests and with the .NET implementation, both in
 * one call and fed piece by piece.
 */
using System.Text;
using WordSearch.Platform.Services;

namespace WordSearch.Tests.Platform;

public sealed class Sha256Tests
{
    [Theory]
    [InlineData("", "E3B0C44298FC1C149AFBF4C8996FB92427AE41E4649B934CA495991B7852B855")]
    [InlineData("abc", "BA7816BF8F01CFEA414140DE5DAE2223B00361A396177A9CB410FF61F20015AD")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248D6A61D20638B8E5C026930C3E6039A33CE45964FF2167F6ECEDD419DB06C1")]
    public void Known_digests(string text, string hex) =>
        Assert.Equal(hex, Convert.ToHexString(Sha256.HashData(Encoding.ASCII.GetBytes(text))));

    [Fact]
    public void Matches_the_system_hash_across_block_edges_and_pieces()
    {
        // Lengths around the 55/56/64-byte edges of the padding, and data appended in uneven pieces.
        var random = new Random(5);
        // One instance serves the whole loop, so GetHashAndReset must leave no state behind or the
        // next length fails.
        var sha = new Sha256();
        foreach (var length in new[] { 1, 54, 55, 56, 57, 63, 64, 65, 119, 120, 128, 1000, 4099 })
        {
            var data = new byte[length];
            random.NextBytes(data);
            var expected = System.Security.Cryptography.SHA256.HashData(data);
            Assert.Equal(expected, Sha256.HashData(data));
            for (var at = 0; at < length;)
            {
                // Pieces grow from the position: 1, 2, 4, 8, 16, 32, 64, then 1 + 127 % 70 = 58.
                // They are at least 1 long, so the loop ends, and Math.Min cuts the last one to
                // fit.
                var piece = Math.Min(length - at, 1 + at % 70);
                sha.Append(data.AsSpan(at, piece));
                at += piece;
            }
            Assert.Equal(expected, sha.GetHashAndReset());
        }
    }
}
