/*
 * Checks that a program started by the game sees the player's environment and not the game's own
 * changes to it. Remember has to be called before a variable is changed; StartInfo then builds the
 * child's environment with the remembered values put back. The test runs env and reads what it
 * prints.
 */
using System.Diagnostics;
using WordSearch.Desktop.Services;

namespace WordSearch.Tests.Desktop;

public class ChildEnvironmentTests
{
    [Fact]
    public void A_program_the_game_starts_gets_the_variables_the_game_changed_as_the_player_had_them()
    {
        if (!File.Exists("/usr/bin/env")) return;
        // Random names keep the two variables from clashing with real ones or with another run.
        var unset = "WORDSEARCH_TEST_UNSET_" + Guid.NewGuid().ToString("N");
        var players = "WORDSEARCH_TEST_PLAYERS_" + Guid.NewGuid().ToString("N");
        Environment.SetEnvironmentVariable(players, "the player's own");
        try
        {
            ChildEnvironment.Remember(unset);
            ChildEnvironment.Remember(players);
            // What the game sets for its window library, as the process now has it.
            Environment.SetEnvironmentVariable(unset, "/dev/null");
            Environment.SetEnvironmentVariable(players, "/dev/null");
            // Remembered again later, the player's value stays.
            ChildEnvironment.Remember(players);

            var start = ChildEnvironment.StartInfo("/usr/bin/env");
            start.RedirectStandardOutput = true;
            using var env = Process.Start(start)!;
            // Read to the end before waiting, since a child blocked on a full pipe would never
            // exit.
            var lines = env.StandardOutput.ReadToEnd().Split('\n');
            env.WaitForExit();

            // A variable the player never had must be absent, not merely empty. PATH shows that
            // the rest is still inherited.
            Assert.DoesNotContain(lines, line => line.StartsWith(unset + "=", StringComparison.Ordinal));
            Assert.Contains($"{players}=the player's own", lines);
            Assert.Contains(lines, line => line.StartsWith("PATH=", StringComparison.Ordinal));
        }
        finally
        {
            Environment.SetEnvironmentVariable(unset, null);
            Environment.SetEnvironmentVariable(players, null);
        }
    }
}
