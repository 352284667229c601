namespace WordSearch.Tests.Support;

/// <summary>
/// Tests that play the game share its statics (board parameters, flags, the save-file facade), and a
/// few others share what the whole process has (the environment, the log file); they run one at a
/// time, after the engine and platform tests have run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game statics";
}
