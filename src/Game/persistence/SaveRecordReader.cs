/*
 * Turns the bytes of a save file back into the game's records. Each public method names a root
 * layout and a mapping function; Decode parses the stream, checks the root against the layout and
 * runs the mapping, which descends through ReadObject and the list helpers. Expect guards every
 * class record before its members are read, so the getters can rely on the names being there. A
 * mismatch at any depth throws and gives up the whole file, never a partly filled record;
 * SaveFile.Read answers such an exception from its decode function with a new record.
 */
using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using WordSearch.Game.Enums;
using WordSearch.Game.Puzzle;
using L = WordSearch.Game.Persistence.SaveRecordLayouts;

namespace WordSearch.Game.Persistence;

/// <summary>
/// Reads a save file's graph with the framework's NRBF decoder, which loads no types, then maps the
/// decoded records onto the game's records strictly by class and member name. Anything that does not
/// match what <see cref="SaveRecordWriter"/> writes is rejected with <see cref="InvalidDataException"/>.
/// </summary>
internal static class SaveRecordReader
{
    /// <summary>Longer lists than this are not the game's: a board holds a few dozen words.</summary>
    public const int MaxListLength = 1 << 16;

    /// <summary>Longest side of a saved letter grid that is accepted.</summary>
    public const int MaxBoardSide = 64;

    /// <summary>
    /// Shared by all decodes. A type name made of more than eight nested parts makes the decoder
    /// throw, so a layout with deeper generic nesting would need a higher limit.
    /// </summary>
    private static readonly PayloadOptions Options = new()
    {
        // Our deepest name is a list over one record class.
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 8 },
    };

    public static GameData ReadGameData(Stream stream) => Decode(stream, L.GameData, MapGameData);

    public static BoardData ReadBoardData(Stream stream) => Decode(stream, L.BoardData, MapBoardData);

    public static GameplayProgress ReadGameplayProgress(Stream stream) => Decode(stream, L.GameplayProgress, MapGameplayProgress);

    public static GameSettings ReadGameSettings(Stream stream) => Decode(stream, L.GameSettings, MapGameSettings);

    public static EventProgress ReadEventProgress(Stream stream) => Decode(stream, L.EventProgress, MapEventProgress);

    /// <summary>
    /// Common path of the public methods. The mapping runs only after the root has passed Expect,
    /// so a well-formed file of another kind, such as settings read as board data, is refused by
    /// its class name.
    /// </summary>
    private static T Decode<T>(Stream stream, NrbfClassLayout layout, Func<ClassRecord, T> map)
    {
        // The stream stays open because its position is still needed on the next line; closing it
        // remains the caller's task.
        var root = NrbfDecoder.Decode(stream, Options, leaveOpen: true);
        // The decoder stops at the end of the graph, so leftover bytes would otherwise go
        // unnoticed. A stream that cannot seek has no position to compare and skips the check.
        if (stream.CanSeek && stream.Position != stream.Length) throw new InvalidDataException("bytes follow the end of the graph");
        return map(Expect(root, layout));
    }

    /// <summary>
    /// A null level list becomes an empty one, so callers can loop over it at once, while a null
    /// PlayerProgress stays null.
    /// </summary>
    private static GameData MapGameData(ClassRecord record) => new()
    {
        LevelsData = ReadObjectList(record, "LevelsData", L.LevelData, MapLevelData) ?? [],
        PlayerProgress = ReadObject(record, "PlayerProgress", L.PlayerLevel, MapPlayerLevel),
    };

    /// <summary>
    /// The mode goes in through the constructor; the remaining members are set afterwards.
    /// </summary>
    private static LevelData MapLevelData(ClassRecord record) => new(ReadMode(record))
    {
        NumberOfBonusPoints = record.GetInt32("NumberOfBonusPoints"),
        BonusPointProgress = record.GetSingle("BonusPointProgress"),
    };

    private static PlayerLevel MapPlayerLevel(ClassRecord record) => new()
    {
        Level = record.GetInt32("Level"),
        LevelExp = record.GetInt32("LevelExp"),
        UnlockedBoards = ReadInt32List(record, "UnlockedBoards"),
    };

    private static BoardData MapBoardData(ClassRecord record) => new()
    {
        LevelsBoards = ReadObjectList(record, "LevelsBoards", L.LevelBoard, MapLevelBoard) ?? [],
    };

    /// <summary>
    /// Lists and grid that were stored as null stay null here, unlike the list of boards that holds
    /// this record, which becomes empty.
    /// </summary>
    private static LevelBoard MapLevelBoard(ClassRecord record) => new(ReadMode(record))
    {
        BoardLetters = ReadStringMatrix(record, "BoardLetters"),
        UsedBaseWords = ReadStringList(record, "UsedBaseWords"),
        UsedBonusWords = ReadStringList(record, "UsedBonusWords"),
        LettersIdsToDetonate = ReadStringList(record, "LettersIdsToDetonate"),
        Culture = record.GetString("Culture"),
        PowerRevealWordDatas = ReadObjectList(record, "PowerRevealWordDatas", L.WordDetailsData, MapWordDetailsData),
    };

    /// <summary>
    /// Both members are required: a null in either one throws, and with it the whole board file is
    /// refused, not just this word.
    /// </summary>
    private static WordDetailsData MapWordDetailsData(ClassRecord record) => new()
    {
        Word = record.GetString("Word") ?? throw new InvalidDataException("a placed word without its text"),
        LettersPositions = ReadObjectList(record, "LettersPositions", L.BoardPoint, MapBoardPoint)
            ?? throw new InvalidDataException("a placed word without its positions"),
    };

    private static BoardPoint MapBoardPoint(ClassRecord record) =>
        new(record.GetInt32("X"), record.GetInt32("Y"), record.GetString("Letter"));

    private static GameplayProgress MapGameplayProgress(ClassRecord record) => new()
    {
        LevelsGameplaysProgress = ReadObjectList(record, "LevelsGameplaysProgress", L.LevelGameplayProgress, MapLevelGameplayProgress) ?? [],
    };

    private static LevelGameplayProgress MapLevelGameplayProgress(ClassRecord record) => new()
    {
        LevelDifficulty = ReadMode(record),
        RevealedWords = ReadObjectList(record, "RevealedWords", L.RevealedWord, MapRevealedWord),
        DetonatedLettersIds = ReadStringList(record, "DetonatedLettersIds"),
        IgnoredDetonatedLettersIds = ReadStringList(record, "IgnoredDetonatedLettersIds"),
    };

    /// <summary>
    /// LetterObjectsIds is assigned even when the stored list is null, which replaces the empty
    /// list the property starts with. Code using a reopened word must therefore expect null there,
    /// as well as for its two points.
    /// </summary>
    private static RevealedWord MapRevealedWord(ClassRecord record) => new()
    {
        IsBonus = record.GetBoolean("IsBonus"),
        Word = record.GetString("Word"),
        WordColorId = record.GetInt32("WordColorId"),
        LineStartPoint = ReadObject(record, "LineStartPoint", L.Vector3Serializable, MapVector),
        LineFinishPoint = ReadObject(record, "LineFinishPoint", L.Vector3Serializable, MapVector),
        SortingOrder = record.GetInt32("SortingOrder"),
        LetterObjectsIds = ReadStringList(record, "LetterObjectsIds"),
    };

    private static Vector3Serializable MapVector(ClassRecord record) =>
        new(record.GetSingle("X"), record.GetSingle("Y"), record.GetSingle("Z"));

    private static GameSettings MapGameSettings(ClassRecord record) => new()
    {
        IsSoundEffectDisabled = record.GetBoolean("IsSoundEffectDisabled"),
        IsSoundMusicDisabled = record.GetBoolean("IsSoundMusicDisabled"),
    };

    private static EventProgress MapEventProgress(ClassRecord record) => new()
    {
        EventId = record.GetString("EventId"),
        TasksProgress = ReadObjectList(record, "TasksProgress", L.TaskProgress, MapTaskProgress),
    };

    private static TaskProgress MapTaskProgress(ClassRecord record) =>
        new(record.GetInt32("TaskId"), record.GetInt32("Value"));

    /// <summary>
    /// Reads the LevelDifficulty member that several records share.
    /// </summary>
    private static GameDifficulties ReadMode(ClassRecord record)
    {
        // A null member reaches Expect as null and is rejected, so a record without a mode cannot
        // be read.
        var mode = Expect(record.GetClassRecord("LevelDifficulty"), L.GameDifficulties);
        return (GameDifficulties)mode.GetInt32("value__");
    }

    /// <summary>
    /// Reads an optional nested record: a stored null comes back as null, anything else must pass
    /// Expect before it is mapped.
    /// </summary>
    private static T? ReadObject<T>(ClassRecord owner, string member, NrbfClassLayout layout, Func<ClassRecord, T> map) where T : class
    {
        var record = owner.GetClassRecord(member);
        return record is null ? null : map(Expect(record, layout));
    }

    /// <summary>
    /// Null and empty lists stay distinct: a null member gives null, a list of size 0 gives an
    /// empty list.
    /// </summary>
    private static List<T>? ReadObjectList<T>(ClassRecord owner, string member, NrbfClassLayout element, Func<ClassRecord, T> map)
    {
        if (ReadListItems(owner, member, L.ListOf(element), out var size) is not { } items) return null;
        if (items is not SZArrayRecord<SerializationRecord> records) throw new InvalidDataException($"{member} does not hold records");
        var values = records.GetArray();
        var list = new List<T>(size);
        // Runs to size, not to the array's length, because a List keeps spare slots: with four
        // slots and a size of 3, slot 3 is never looked at. A null inside the used part fails in
        // Expect.
        for (var i = 0; i < size; i++) list.Add(map(Expect(values[i], element)));
        return list;
    }

    /// <summary>
    /// Works as ReadObjectList does, but the items are plain strings and need no mapping.
    /// </summary>
    private static List<string>? ReadStringList(ClassRecord owner, string member)
    {
        if (ReadListItems(owner, member, NrbfTypeNames.ListOf(NrbfTypeNames.String), out var size) is not { } items) return null;
        if (items is not SZArrayRecord<string> strings) throw new InvalidDataException($"{member} does not hold strings");
        var values = strings.GetArray();
        var list = new List<string>(size);
        // A null within the used part is refused, which lets the result be a list of non-null
        // strings; nulls in the spare slots do no harm.
        for (var i = 0; i < size; i++) list.Add(values[i] ?? throw new InvalidDataException($"{member} holds a null string"));
        return list;
    }

    /// <summary>
    /// Integers cannot be null, so beyond the checks on the list itself only the array's element
    /// type has to be confirmed.
    /// </summary>
    private static List<int>? ReadInt32List(ClassRecord owner, string member)
    {
        if (ReadListItems(owner, member, NrbfTypeNames.ListOf(NrbfTypeNames.Int32), out var size) is not { } items) return null;
        if (items is not SZArrayRecord<int> numbers) throw new InvalidDataException($"{member} does not hold int32 values");
        var values = numbers.GetArray();
        var list = new List<int>(size);
        for (var i = 0; i < size; i++) list.Add(values[i]);
        return list;
    }

    /// <summary>The items array of a List`1 member, its lengths checked before anything is materialised; null for a null list.</summary>
    private static ArrayRecord? ReadListItems(ClassRecord owner, string member, string listTypeName, out int size)
    {
        // Set first, since the out value must be assigned before the early return for a null list.
        size = 0;
        var list = owner.GetClassRecord(member);
        if (list is null) return null;
        // The layout is built per call because the list's type name varies with its element; its
        // members are the same for every list.
        Expect(list, new NrbfClassLayout(listTypeName, true, ListMembers));
        var items = list.GetArrayRecord("_items") ?? throw new InvalidDataException($"{member} has no items array");
        if (items.Rank != 1) throw new InvalidDataException($"{member} items have rank {items.Rank}");
        var length = items.Lengths[0];
        size = list.GetInt32("_size");
        // The value is not used; the call makes reading fail when the member is not stored as an
        // int32.
        list.GetInt32("_version");
        // Checked before the callers ask for the array, since a file of a few bytes can claim a
        // huge length and the memory would be taken at that moment.
        if (length > MaxListLength) throw new InvalidDataException($"{member} claims {length} items");
        // Keeps the callers' loops inside the array: size 5 of 8 passes and so does 0 of 0, while
        // 9 of 8 or -1 is refused.
        if (size < 0 || size > length) throw new InvalidDataException($"{member} claims size {size} of {length}");
        return items;
    }

    /// <summary>
    /// Reads a grid of letters, or null when none is stored. With both sides capped at 64, at most
    /// 4,096 cells are allocated. Cells may be null, unlike the entries of a string list.
    /// </summary>
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "The array type is named here, and the game builds boards of it, so a compiled copy holds its code.")]
    private static string?[,]? ReadStringMatrix(ClassRecord owner, string member)
    {
        var array = owner.GetArrayRecord(member);
        if (array is null) return null;
        if (array.Rank != 2) throw new InvalidDataException($"{member} is not a rectangular grid");
        foreach (var side in array.Lengths)
        {
            // Every side is checked before GetArray, which allocates the full grid.
            if (side > MaxBoardSide) throw new InvalidDataException($"{member} claims a side of {side}");
        }
        return (string?[,])array.GetArray(typeof(string[,]), allowNulls: true);
    }

    /// <summary>
    /// Field names of the framework's List class in stored order. Expect compares names alone, so
    /// the int32 kind given for _items, which is really an array, plays no part.
    /// </summary>
    private static readonly NrbfMember[] ListMembers =
    [
        NrbfMember.Int32("_items"),
        NrbfMember.Int32("_size"),
        NrbfMember.Int32("_version"),
    ];

    /// <summary>The record must be a class of the layout's name, in the game's library, with exactly its members in order.</summary>
    private static ClassRecord Expect(SerializationRecord? record, NrbfClassLayout layout)
    {
        // Catches null as well as records of another sort, such as a string or an array, and names
        // what was found.
        if (record is not ClassRecord found) throw new InvalidDataException($"expected {layout.TypeName}, found {record?.RecordType.ToString() ?? "null"}");
        var name = found.TypeName;
        if (!string.Equals(name.FullName, layout.TypeName, StringComparison.Ordinal))
            throw new InvalidDataException($"expected {layout.TypeName}, found {name.FullName}");
        // The assembly is compared for the game's own classes only; framework classes such as
        // lists are matched by full name.
        if (!layout.IsSystemClass && !string.Equals(name.AssemblyName?.FullName, L.Library, StringComparison.Ordinal))
            throw new InvalidDataException($"{layout.TypeName} comes from {name.AssemblyName?.FullName}");
        var index = 0;
        foreach (var member in found.MemberNames)
        {
            // Compares position by position, so a renamed, swapped or surplus member fails here. A
            // fourth member on LevelData arrives with index 3, equal to its count, and is refused.
            if (index >= layout.Members.Count || !string.Equals(member, layout.Members[index].Name, StringComparison.Ordinal))
                throw new InvalidDataException($"{layout.TypeName} has an unexpected member {member}");
            index++;
        }
        // Catches missing members at the end, which the loop cannot see: two matching members of
        // LevelData's three leave index at 2.
        if (index != layout.Members.Count) throw new InvalidDataException($"{layout.TypeName} lacks members");
        return found;
    }
}
