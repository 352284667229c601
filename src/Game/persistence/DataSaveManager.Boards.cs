using WordSearch.Game.Enums;

namespace WordSearch.Game.Persistence;

public static partial class DataSaveManager
{
    /// <summary>The saved board of the mode, read from the file each time; null when there is none.</summary>
    public static LevelBoard? GetBoard(GameDifficulties mode) =>
        ReadBoardData().LevelsBoards.FirstOrDefault(entry => entry.LevelDifficulty == mode);

    /// <summary>Stores the board's contents in the mode's entry; null clears them, keeping the entry.</summary>
    public static void SetBoard(GameDifficulties mode, LevelBoard? board)
    {
        var data = ReadBoardData();
        var entry = FindOrAppend(data.LevelsBoards, mode, static e => e.LevelDifficulty, static m => new LevelBoard(m));
        entry.BoardLetters = board?.BoardLetters;
        entry.UsedBaseWords = board?.UsedBaseWords;
        entry.UsedBonusWords = board?.UsedBonusWords;
        entry.LettersIdsToDetonate = board?.LettersIdsToDetonate;
        entry.Culture = board?.Culture;
        entry.PowerRevealWordDatas = board?.PowerRevealWordDatas;
        SaveFile.Write(BoardDataFilePath, data, SaveRecordWriter.Write);
    }

    /// <summary>Clears the mode's board, so that board loading no longer reopens it.</summary>
    public static void DeleteBoard(GameDifficulties mode)
    {
        SetBoard(mode, null);
        SetIsLastBoardSaved(false, mode);
    }

    private static BoardData ReadBoardData() =>
        SaveFile.Read(BoardDataFilePath, SaveRecordReader.ReadBoardData, static () => new BoardData());
}
