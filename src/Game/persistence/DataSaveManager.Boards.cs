using WordSearch.Game.Enums;

namespace WordSearch.Game.Persistence;

public static partial class DataSaveManager
{
    // Opening a board asks for its save several times (sizing, language, letters); the file is
    // decoded once and the record held until the file is written again.
    private static BoardData? _boardData;

    /// <summary>How many times the board file was read since the start (or the last test reset).</summary>
    internal static int BoardFileReads { get; private set; }

    /// <summary>The saved board of the mode; null when there is none. Callers must not change it.</summary>
    public static LevelBoard? GetBoard(GameDifficulties mode) =>
        ReadBoardData().LevelsBoards.FirstOrDefault(entry => entry.LevelDifficulty == mode);

    /// <summary>Stores the board's contents in the mode's entry; null clears them, keeping the entry.</summary>
    public static void SetBoard(GameDifficulties mode, LevelBoard? board)
    {
        if (BoardKeptOffSave) return;
        using var action = BeginAction();
        var data = ReadBoardData();
        var entry = FindOrAppend(data.LevelsBoards, mode, static e => e.LevelDifficulty, static m => new LevelBoard(m));
        entry.BoardLetters = board?.BoardLetters;
        entry.UsedBaseWords = board?.UsedBaseWords;
        entry.UsedBonusWords = board?.UsedBonusWords;
        entry.LettersIdsToDetonate = board?.LettersIdsToDetonate;
        entry.Culture = board?.Culture;
        entry.PowerRevealWordDatas = board?.PowerRevealWordDatas;
        WriteBoardData(data);
        if (board is null) return;
        // The rewarded board is off the disk now; a new one just like it (the same seed) is rewarded as any other.
        ForgetRewardedBoard(mode);
    }

    /// <summary>Clears the mode's board and its progress in one commit, so that no find outlives its board.</summary>
    public static void DiscardBoard(GameDifficulties mode)
    {
        using var action = BeginAction();
        DeleteBoard(mode);
        DeleteGameplayProgress(mode);
    }

    /// <summary>Clears the mode's board, so that board loading no longer reopens it.</summary>
    public static void DeleteBoard(GameDifficulties mode)
    {
        using var action = BeginAction();
        SetBoard(mode, null);
        SetIsLastBoardSaved(false, mode);
    }

    private static BoardData ReadBoardData()
    {
        if (_boardData is not null) return _boardData;
        BoardFileReads++;
        return _boardData = SaveFile.Read(BoardDataFilePath, SaveRecordReader.ReadBoardData, static () => new BoardData());
    }

    private static void WriteBoardData(BoardData data)
    {
        TryWrite(BoardDataFilePath, data, SaveRecordWriter.Write);
        // The next read decodes what was saved: from the disk, or from the storage while the write waits there.
        _boardData = null;
    }
}
