/*
 * Checks how ScriptCommand.ParseAll reads a script: a line it cannot accept raises a
 * FormatException that names the line and the fault, and good lines become commands that keep
 * their line number.
 */
using WordSearch.Desktop.CommandLine;

namespace WordSearch.Tests.CommandLine;

public class ScriptCommandTests
{
    [Theory]
    [InlineData("frames 99999999999", "script line 2: 'frames' needs a whole number")]
    [InlineData("frames -1", "script line 2: 'frames' needs a whole number")]
    [InlineData("frames 1000001", "script line 2: 'frames' needs a whole number")]
    [InlineData("wait NaN", "script line 2: 'wait' needs a number of seconds")]
    [InlineData("wait Infinity", "script line 2: 'wait' needs a number of seconds")]
    [InlineData("wait -0.5", "script line 2: 'wait' needs a number of seconds")]
    [InlineData("wait 1e300", "script line 2: 'wait' needs a number of seconds")]
    [InlineData("drag 1.1", "script line 2: 'drag' needs 2 argument(s)")]
    [InlineData("fly away", "script line 2: unknown command 'fly'")]
    public void Values_a_script_cannot_mean_are_refused_with_their_line(string line, string message)
    {
        var error = Assert.Throws<FormatException>(() => ScriptCommand.ParseAll(["frames 1", line]));
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void Well_formed_values_are_read_as_given()
    {
        var commands = ScriptCommand.ParseAll(["# a comment", "frames 1000000", "wait 0.25", "", "drag 0.0 3.3", "quit"]);
        Assert.Equal(
            [new ScriptCommand.WaitFrames(2, 1000000), new ScriptCommand.WaitSeconds(3, 0.25), new ScriptCommand.Drag(5, "0.0", "3.3"), new ScriptCommand.Quit(6)],
            commands);
    }
}
