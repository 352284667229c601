/*
 * Checks that a call result other than the expected one returns false and is logged once per call
 * text.
 */
using WordSearch.Desktop.Raylib;
using WordSearch.Platform;
using WordSearch.Platform.Services;

namespace WordSearch.Tests.Desktop;

public sealed class XCallResultTests
{
    private static int Close(int result) => result;

    [Fact]
    public void An_unexpected_result_is_logged_once_for_its_call_and_an_expected_one_never()
    {
        new PlatformContext().MakeCurrent();
        var logged = new List<string>();
        Log.MessageLogged += (_, message) => logged.Add(message);

        // The number makes this call text new to the process, so an earlier report cannot silence
        // it.
        var unique = Guid.NewGuid().GetHashCode();
        Assert.True(XCallResult.Expect(Close(0), 0, $"Close({unique})"));
        Assert.False(XCallResult.Expect(Close(-1), 0, $"Close({unique})"));
        Assert.False(XCallResult.Expect(Close(-2), 0, $"Close({unique})"));
        // Without a text, the message quotes the argument's source expression.
        Assert.False(XCallResult.Expect(Close(1), 0));

        Assert.Equal([$"The X call Close({unique}) returned -1 instead of 0", "The X call Close(1) returned 1 instead of 0"], logged);
    }
}
