/*
 * Turns the game's records into the bytes of the save files, as the counterpart of
 * SaveRecordReader. Each public overload is picked by the type of its root and gives NrbfWriter
 * the library name, the root's layout and a private method that writes its members; nested records
 * and lists pass on a layout and a method in the same way. The write calls carry no member names,
 * so their order must follow the layout in SaveRecordLayouts exactly.
 */
using WordSearch.Game.Puzzle;
using L = WordSearch.Game.Persistence.SaveRecordLayouts;

namespace WordSearch.Game.Persistence;

/// <summary>Writes the root records of the five save files, members in their stored order.</summary>
internal static class SaveRecordWriter
{
    public static void Write(Stream stream, GameData root) => NrbfWriter.Write(stream, L.Library, root, L.GameData, WriteGameData);

    public static void Write(Stream stream, BoardData root) => NrbfWriter.Write(stream, L.Library, root, L.BoardData, WriteBoardData);

    public static void Write(Stream stream, GameplayProgress root) => NrbfWriter.Write(stream, L.Library, root, L.GameplayProgress, WriteGameplayProgress);

    public static void Write(Stream stream, GameSettings root) => NrbfWriter.Write(stream, L.Library, root, L.GameSettings, WriteGameSettings);

    public static void Write(Stream stream, EventProgress root) => NrbfWriter.Write(stream, L.Library, root, L.EventProgress, WriteEventProgress);

    /// <summary>
    /// PlayerProgress may be null, and the reader gives it back as null.
    /// </summary>
    private static void WriteGameData(NrbfWriter w, GameData value)
    {
        w.WriteObjectList(value.LevelsData, L.LevelData, WriteLevelData);
        w.WriteObject(value.PlayerProgress, L.PlayerLevel, WritePlayerLevel);
    }

    /// <summary>
    /// The enum goes out as a small record around its number, which is why it needs a layout while
    /// the two plain values after it do not.
    /// </summary>
    private static void WriteLevelData(NrbfWriter w, LevelData value)
    {
        w.WriteEnum(L.GameDifficulties, (int)value.LevelDifficulty);
        w.WriteInt32(value.NumberOfBonusPoints);
        w.WriteSingle(value.BonusPointProgress);
    }

    private static void WritePlayerLevel(NrbfWriter w, PlayerLevel value)
    {
        w.WriteInt32(value.Level);
        w.WriteInt32(value.LevelExp);
        w.WriteInt32List(value.UnlockedBoards);
    }

    private static void WriteBoardData(NrbfWriter w, BoardData value) =>
        w.WriteObjectList(value.LevelsBoards, L.LevelBoard, WriteLevelBoard);

    /// <summary>
    /// Seven calls for the layout's seven members. Four neighbours are of the same kind or nearly
    /// so, and two swapped string lists would still be read without an error, each under the
    /// other's name.
    /// </summary>
    private static void WriteLevelBoard(NrbfWriter w, LevelBoard value)
    {
        w.WriteEnum(L.GameDifficulties, (int)value.LevelDifficulty);
        // The reader refuses a grid with a side above 64, so a larger board could be saved but not
        // reopened.
        w.WriteStringMatrix(value.BoardLetters);
        w.WriteStringList(value.UsedBaseWords);
        w.WriteStringList(value.UsedBonusWords);
        w.WriteStringList(value.LettersIdsToDetonate);
        w.WriteString(value.Culture);
        w.WriteObjectList(value.PowerRevealWordDatas, L.WordDetailsData, WriteWordDetailsData);
    }

    /// <summary>
    /// The reader throws on a null Word or LettersPositions, so both must be set before saving or
    /// the whole board file is refused at the next start.
    /// </summary>
    private static void WriteWordDetailsData(NrbfWriter w, WordDetailsData value)
    {
        w.WriteString(value.Word);
        w.WriteObjectList(value.LettersPositions, L.BoardPoint, WriteBoardPoint);
    }

    private static void WriteBoardPoint(NrbfWriter w, BoardPoint value)
    {
        w.WriteInt32(value.X);
        w.WriteInt32(value.Y);
        w.WriteString(value.Letter);
    }

    private static void WriteGameplayProgress(NrbfWriter w, GameplayProgress value) =>
        w.WriteObjectList(value.LevelsGameplaysProgress, L.LevelGameplayProgress, WriteLevelGameplayProgress);

    private static void WriteLevelGameplayProgress(NrbfWriter w, LevelGameplayProgress value)
    {
        w.WriteEnum(L.GameDifficulties, (int)value.LevelDifficulty);
        w.WriteObjectList(value.RevealedWords, L.RevealedWord, WriteRevealedWord);
        w.WriteStringList(value.DetonatedLettersIds);
        w.WriteStringList(value.IgnoredDetonatedLettersIds);
    }

    /// <summary>
    /// WordColorId and SortingOrder are both int32, so exchanging their calls would mix up the
    /// values without failing on load.
    /// </summary>
    private static void WriteRevealedWord(NrbfWriter w, RevealedWord value)
    {
        w.WriteBoolean(value.IsBonus);
        w.WriteString(value.Word);
        w.WriteInt32(value.WordColorId);
        w.WriteObject(value.LineStartPoint, L.Vector3Serializable, WriteVector);
        w.WriteObject(value.LineFinishPoint, L.Vector3Serializable, WriteVector);
        w.WriteInt32(value.SortingOrder);
        w.WriteStringList(value.LetterObjectsIds);
    }

    /// <summary>
    /// Used for both end points of a word's line; X, Y and Z are told apart by their order alone.
    /// </summary>
    private static void WriteVector(NrbfWriter w, Vector3Serializable value)
    {
        w.WriteSingle(value.X);
        w.WriteSingle(value.Y);
        w.WriteSingle(value.Z);
    }

    private static void WriteGameSettings(NrbfWriter w, GameSettings value)
    {
        w.WriteBoolean(value.IsSoundEffectDisabled);
        w.WriteBoolean(value.IsSoundMusicDisabled);
    }

    private static void WriteEventProgress(NrbfWriter w, EventProgress value)
    {
        w.WriteString(value.EventId);
        w.WriteObjectList(value.TasksProgress, L.TaskProgress, WriteTaskProgress);
    }

    /// <summary>
    /// The order matches both the layout and the constructor arguments the reader fills: the id
    /// first, then the count.
    /// </summary>
    private static void WriteTaskProgress(NrbfWriter w, TaskProgress value)
    {
        w.WriteInt32(value.TaskId);
        w.WriteInt32(value.Value);
    }
}
