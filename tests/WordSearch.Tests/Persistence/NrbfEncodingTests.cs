/*
 * Checks the binary save format of SaveRecordWriter from two sides: the platform's NrbfDecoder
 * must see the graph that was written, and SaveRecordReader must rebuild it. Encode turns a sample
 * name into an object and its bytes, and both theories compare the results as SaveGraphDump text.
 * The facts look into the decoded records for things that text leaves out, such as the header, the
 * library name, list capacity and shared references.
 */
using System.Formats.Nrbf;
using WordSearch.Game.Persistence;
using Xunit;

namespace WordSearch.Tests.Persistence;

public class NrbfEncodingTests
{
    /// <summary>
    /// A name listed here needs its own case in Encode, which throws for an unknown one. The
    /// "empty" samples come straight from parameterless constructors, so the default state of those
    /// classes is encoded too.
    /// </summary>
    public static TheoryData<string> Samples => ["GameData", "BoardData", "GameplayProgress", "GameSettings", "EventProgress", "empty GameData", "empty BoardData", "empty EventProgress"];

    [Theory]
    [MemberData(nameof(Samples))]
    public void DecoderReadsTheGraphTheRecordsHold(string sample)
    {
        var (root, bytes) = Encode(sample);

        var decoded = NrbfDecoder.Decode(new MemoryStream(bytes));

        Assert.Equal(SaveGraphDump.FromObject(root), SaveGraphDump.FromRecord(decoded));
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void OurReaderGivesBackWhatWasWritten(string sample)
    {
        var (root, bytes) = Encode(sample);

        // The runtime type of the root picks the reader, and EventProgress takes the default arm.
        // A new root type without an arm of its own would be read as an EventProgress.
        object read = root switch
        {
            GameData => SaveRecordReader.ReadGameData(new MemoryStream(bytes)),
            BoardData => SaveRecordReader.ReadBoardData(new MemoryStream(bytes)),
            GameplayProgress => SaveRecordReader.ReadGameplayProgress(new MemoryStream(bytes)),
            GameSettings => SaveRecordReader.ReadGameSettings(new MemoryStream(bytes)),
            _ => SaveRecordReader.ReadEventProgress(new MemoryStream(bytes)),
        };

        // Both graphs pass through the same reflection dump, so a lost value or a changed list
        // order shows up as a difference in text.
        Assert.Equal(SaveGraphDump.FromObject(root), SaveGraphDump.FromObject(read));
    }

    [Fact]
    public void StreamIsLaidOutAsTheFrameworkFormatterLaysItOut()
    {
        var (_, bytes) = Encode("BoardData");

        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes), out var records);

        Assert.Equal(SerializationRecordType.SerializedStreamHeader, (SerializationRecordType)bytes[0]);
        // The four bytes after the record type hold the root object's id, so the saved root must
        // be object 1.
        Assert.Equal(1, BitConverter.ToInt32(bytes, 1));
        Assert.Equal(SaveRecordLayouts.Library, root.TypeName.AssemblyName?.FullName);
        Assert.Single(records.Values, r => r.RecordType == SerializationRecordType.BinaryLibrary);

        // A list is stored as a class record whose _items member is the backing array, so reaching
        // the first board takes two steps: the list, then element 0 of its array.
        var board = (ClassRecord)((SZArrayRecord<SerializationRecord>)root.GetClassRecord("LevelsBoards")!.GetArrayRecord("_items")!).GetArray()[0]!;
        var mode = board.GetClassRecord("LevelDifficulty")!;
        Assert.Equal("WordSearch.Game.Enums.GameDifficulties", mode.TypeName.FullName);
        // An enum is stored as a class with the single member value__. The first sample board is
        // Hard, which is number 1.
        Assert.Equal(["value__"], mode.MemberNames);
        Assert.Equal(1, mode.GetInt32("value__"));

        var baseWords = board.GetClassRecord("UsedBaseWords")!;
        Assert.Equal("System.Collections.Generic.List`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]", baseWords.TypeName.FullName);
        Assert.Equal(["_items", "_size", "_version"], baseWords.MemberNames);
        Assert.Equal(2, baseWords.GetInt32("_size"));
        // The sample builds this list from a two-element collection expression, so its capacity
        // equals its count and _items has no spare slots.
        Assert.Equal(2, baseWords.GetArrayRecord("_items")!.Lengths[0]);

        var letters = board.GetArrayRecord("BoardLetters")!;
        Assert.Equal(2, letters.Rank);
        // The sides differ, so swapped dimensions would be caught here.
        Assert.Equal([6, 7], letters.Lengths.ToArray());

        // "CAT" is a base word, a bonus word and a placed word: one string record, referenced after that.
        Assert.Single(records.Values.OfType<PrimitiveTypeRecord<string>>(), s => s.Value == "CAT");
        // The second sample board is given only a difficulty, and its absent grid must be stored
        // as null rather than as an empty array.
        Assert.Null(((ClassRecord)((SZArrayRecord<SerializationRecord>)root.GetClassRecord("LevelsBoards")!.GetArrayRecord("_items")!).GetArray()[1]!).GetArrayRecord("BoardLetters"));
    }

    [Fact]
    public void ItemsArrayKeepsTheListCapacityAndEmptyListsShareOneArray()
    {
        var progress = new GameplayProgress { LevelsGameplaysProgress = [new(Game.Enums.GameDifficulties.Normal)] };
        // One Add to an empty list reserves more room than it uses, usually four slots, which is
        // what makes capacity and count differ below.
        progress.LevelsGameplaysProgress[0].DetonatedLettersIds!.Add("1.1");
        var stream = new MemoryStream();
        SaveRecordWriter.Write(stream, progress);

        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(stream.ToArray()), out var records);

        var entry = (ClassRecord)((SZArrayRecord<SerializationRecord>)root.GetClassRecord("LevelsGameplaysProgress")!.GetArrayRecord("_items")!).GetArray()[0]!;
        var detonated = entry.GetClassRecord("DetonatedLettersIds")!.GetArrayRecord("_items")!;
        Assert.Equal(progress.LevelsGameplaysProgress[0].DetonatedLettersIds!.Capacity, detonated.Lengths[0]);
        Assert.Equal(0, entry.GetClassRecord("RevealedWords")!.GetArrayRecord("_items")!.Lengths[0]);
        var ignored = entry.GetClassRecord("IgnoredDetonatedLettersIds")!.GetArrayRecord("_items")!;
        Assert.Equal(0, ignored.Lengths[0]);
        // Empty lists of one element type share a single backing array, so the whole stream holds
        // two zero-length arrays: one for the revealed words and one for the letter ids.
        Assert.Equal(2, records.Values.Count(r => r is ArrayRecord array && array.Lengths[0] == 0));
    }

    [Fact]
    public void ObjectMetTwiceIsWrittenOnceAndReferenced()
    {
        // The same point serves as both ends of the line and the same word fills both list slots,
        // so sharing is tested at two depths of the graph.
        var point = new Vector3Serializable(1, 2, 3);
        var word = new RevealedWord { Word = "CAT", LineStartPoint = point, LineFinishPoint = point };
        var progress = new GameplayProgress { LevelsGameplaysProgress = [new(Game.Enums.GameDifficulties.Normal) { RevealedWords = [word, word] }] };
        var stream = new MemoryStream();
        SaveRecordWriter.Write(stream, progress);

        NrbfDecoder.Decode(new MemoryStream(stream.ToArray()), out var records);
        var read = SaveRecordReader.ReadGameplayProgress(new MemoryStream(stream.ToArray()));

        Assert.Single(records.Values.OfType<ClassRecord>(), r => r.TypeName.FullName.EndsWith(".RevealedWord", StringComparison.Ordinal));
        Assert.Single(records.Values.OfType<ClassRecord>(), r => r.TypeName.FullName.EndsWith(".Vector3Serializable", StringComparison.Ordinal));
        // Only the words are compared: the test asks that both references resolve to an entry, not
        // that the reader returns one shared object.
        Assert.Equal(["CAT", "CAT"], read.LevelsGameplaysProgress[0].RevealedWords!.Select(w => w.Word));
    }

    internal static (object Root, byte[] Bytes) Encode(string sample)
    {
        var stream = new MemoryStream();
        object root;
        switch (sample)
        {
            // The inline assignment keeps the very object that is written, and the cast gives
            // Write the concrete type that root, declared as object, lacks.
            case "GameData": SaveRecordWriter.Write(stream, (GameData)(root = SaveSamples.GameData())); break;
            case "BoardData": SaveRecordWriter.Write(stream, (BoardData)(root = SaveSamples.BoardData())); break;
            case "GameplayProgress": SaveRecordWriter.Write(stream, (GameplayProgress)(root = SaveSamples.GameplayProgress())); break;
            case "GameSettings": SaveRecordWriter.Write(stream, (GameSettings)(root = SaveSamples.GameSettings())); break;
            case "EventProgress": SaveRecordWriter.Write(stream, (EventProgress)(root = SaveSamples.EventProgress())); break;
            case "empty GameData": SaveRecordWriter.Write(stream, (GameData)(root = new GameData())); break;
            case "empty BoardData": SaveRecordWriter.Write(stream, (BoardData)(root = new BoardData())); break;
            case "empty EventProgress": SaveRecordWriter.Write(stream, (EventProgress)(root = new EventProgress())); break;
            default: throw new ArgumentOutOfRangeException(nameof(sample));
        }
        return (root, stream.ToArray());
    }
}
