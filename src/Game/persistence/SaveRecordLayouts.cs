/*
 * Holds the stored shape of each record class as a static table: its full type name, whether it is
 * a framework class, and its members in stored order. SaveRecordWriter hands these layouts to
 * NrbfWriter, and SaveRecordReader checks decoded records against the same ones, so a changed name
 * or order here alters both sides at once and makes files already on disk unreadable. Static field
 * initializers run from top to bottom, so a layout must stand below the ones it refers to.
 */
using static WordSearch.Game.Persistence.NrbfMember;

namespace WordSearch.Game.Persistence;

/// <summary>
/// The class and member names the save files carry. They are fixed texts, not taken from the code's
/// types, so that moving or renaming a class never makes the player's files unreadable.
/// </summary>
internal static class SaveRecordLayouts
{
    /// <summary>The library every record class is declared in.</summary>
    public const string Library = "WordSearch.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Prefix for the classes stored under the persistence namespace. The difficulty enum and the
    /// two puzzle classes are stored under other namespaces and spell their names out.
    /// </summary>
    private const string Records = "WordSearch.Game.Persistence.";

    /// <summary>
    /// NRBF stores an enum as a class record with one member, value__, the field in which the
    /// runtime keeps the number.
    /// </summary>
    public static readonly NrbfClassLayout GameDifficulties = new("WordSearch.Game.Enums.GameDifficulties", false, [Int32("value__")]);

    /// <summary>
    /// Takes its first member's class name from GameDifficulties, which must already be initialised
    /// at this point.
    /// </summary>
    public static readonly NrbfClassLayout LevelData = new(Records + "LevelData", false,
    [
        Class("LevelDifficulty", GameDifficulties.TypeName),
        Int32("NumberOfBonusPoints"),
        Single("BonusPointProgress"),
    ]);

    public static readonly NrbfClassLayout PlayerLevel = new(Records + "PlayerLevel", false,
    [
        Int32("Level"),
        Int32("LevelExp"),
        SystemClass("UnlockedBoards", NrbfTypeNames.ListOf(NrbfTypeNames.Int32)),
    ]);

    public static readonly NrbfClassLayout GameData = new(Records + "GameData", false,
    [
        SystemClass("LevelsData", ListOf(LevelData)),
        Class("PlayerProgress", PlayerLevel.TypeName),
    ]);

    public static readonly NrbfClassLayout BoardPoint = new("WordSearch.Game.Puzzle.BoardPoint", false,
    [
        Int32("X"),
        Int32("Y"),
        String("Letter"),
    ]);

    public static readonly NrbfClassLayout WordDetailsData = new("WordSearch.Game.Puzzle.WordDetailsData", false,
    [
        String("Word"),
        SystemClass("LettersPositions", ListOf(BoardPoint)),
    ]);

    /// <summary>
    /// BoardLetters is a two-dimensional string array, not a list, so it is named by StringMatrix
    /// and read back through a method of its own.
    /// </summary>
    public static readonly NrbfClassLayout LevelBoard = new(Records + "LevelBoard", false,
    [
        Class("LevelDifficulty", GameDifficulties.TypeName),
        SystemClass("BoardLetters", NrbfTypeNames.StringMatrix),
        SystemClass("UsedBaseWords", StringList),
        SystemClass("UsedBonusWords", StringList),
        SystemClass("LettersIdsToDetonate", StringList),
        String("Culture"),
        SystemClass("PowerRevealWordDatas", ListOf(WordDetailsData)),
    ]);

    public static readonly NrbfClassLayout BoardData = new(Records + "BoardData", false,
    [
        SystemClass("LevelsBoards", ListOf(LevelBoard)),
    ]);

    public static readonly NrbfClassLayout Vector3Serializable = new(Records + "Vector3Serializable", false,
    [
        Single("X"),
        Single("Y"),
        Single("Z"),
    ]);

    public static readonly NrbfClassLayout RevealedWord = new(Records + "RevealedWord", false,
    [
        Boolean("IsBonus"),
        String("Word"),
        Int32("WordColorId"),
        Class("LineStartPoint", Vector3Serializable.TypeName),
        Class("LineFinishPoint", Vector3Serializable.TypeName),
        Int32("SortingOrder"),
        SystemClass("LetterObjectsIds", StringList),
    ]);

    public static readonly NrbfClassLayout LevelGameplayProgress = new(Records + "LevelGameplayProgress", false,
    [
        Class("LevelDifficulty", GameDifficulties.TypeName),
        SystemClass("RevealedWords", ListOf(RevealedWord)),
        SystemClass("DetonatedLettersIds", StringList),
        SystemClass("IgnoredDetonatedLettersIds", StringList),
    ]);

    public static readonly NrbfClassLayout GameplayProgress = new(Records + "GameplayProgress", false,
    [
        SystemClass("LevelsGameplaysProgress", ListOf(LevelGameplayProgress)),
    ]);

    public static readonly NrbfClassLayout GameSettings = new(Records + "GameSettings", false,
    [
        Boolean("IsSoundEffectDisabled"),
        Boolean("IsSoundMusicDisabled"),
    ]);

    public static readonly NrbfClassLayout TaskProgress = new(Records + "TaskProgress", false,
    [
        Int32("TaskId"),
        Int32("Value"),
    ]);

    public static readonly NrbfClassLayout EventProgress = new(Records + "EventProgress", false,
    [
        String("EventId"),
        SystemClass("TasksProgress", ListOf(TaskProgress)),
    ]);

    /// <summary>
    /// Computed on each use instead of being stored in a field, so the layouts above can use it
    /// although it is declared below them.
    /// </summary>
    private static string StringList => NrbfTypeNames.ListOf(NrbfTypeNames.String);

    /// <summary>The list type name over one of the game's record classes.</summary>
    public static string ListOf(NrbfClassLayout element) => NrbfTypeNames.ListOf($"{element.TypeName}, {Library}");
}
