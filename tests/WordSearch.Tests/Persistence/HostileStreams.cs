/*
 * Builds short binary streams whose headers promise huge arrays, strings, lists or nesting, for
 * tests that a reader trusts only the bytes present. Make picks a case by name, and Stream wraps
 * its body between the stream header and the end record. The helpers write the records that
 * several cases share, while the rest is written number by number. Object ids tie the records
 * together: the root has id 1, the library id 2, and a reference may name a record that follows
 * later.
 */
using System.Text;
using WordSearch.Game.Persistence;
using Xunit;

namespace WordSearch.Tests.Persistence;

/// <summary>Small MS-NRBF streams made by hand, each claiming far more than it holds.</summary>
internal static class HostileStreams
{
    /// <summary>
    /// Just below int.MaxValue (2,147,483,647), so it is a valid positive length that no sign check
    /// stops. As a count of Int32 values it would mean 8 GB.
    /// </summary>
    private const int Huge = 2_000_000_000;
    private const string IntListName = "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";
    private const string StringListName = "System.Collections.Generic.List`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    /// <summary>
    /// Every name needs an arm in Make; an unknown one throws there.
    /// </summary>
    public static TheoryData<string> Names => ["huge string array of nulls", "huge int array", "huge grid of nulls", "huge string length", "huge list of records", "list size beyond its items", "deeply nested records"];

    public static byte[] Make(string name) => name switch
    {
        "huge string array of nulls" => Stream(w =>
        {
            // Record 17 is a string array and 14 a run of nulls. The claimed length and the run
            // agree, so the stream is consistent: 14 bytes here plus 18 around them describe two
            // billion elements in a file of 32 bytes.
            w.Write((byte)17);
            w.Write(1);
            w.Write(Huge);
            w.Write((byte)14);
            w.Write(Huge);
        }),
        "huge int array" => Stream(w =>
        {
            // Record 15 is an array of primitives and type 8 is Int32. Two values follow where two
            // billion are claimed.
            w.Write((byte)15);
            w.Write(1);
            w.Write(Huge);
            w.Write((byte)8);
            w.Write(7);
            w.Write(7);
        }),
        "huge grid of nulls" => Stream(w =>
        {
            // Record 7 is a general array, here rectangular (2) with two dimensions of strings.
            // Each side looks modest, but 40,000 times 40,000 is 1.6 billion cells, so checking
            // the sides one by one is not enough. A single null follows.
            w.Write((byte)7);
            w.Write(1);
            w.Write((byte)2);
            w.Write(2);
            w.Write(40_000);
            w.Write(40_000);
            w.Write((byte)1);
            w.Write((byte)10);
        }),
        "huge string length" => Stream(w =>
        {
            w.Write((byte)6);
            w.Write(1);
            // The length prefix claims int.MaxValue bytes, but only three follow.
            Write7BitLength(w, int.MaxValue);
            w.Write("ABC"u8);
        }),
        "huge list of records" => Stream(w =>
        {
            Library(w);
            ClassHeader(w, 1, "WordSearch.Game.Persistence.BoardData", [("LevelsBoards", 3, ListOf("WordSearch.Game.Persistence.LevelBoard"))]);
            w.Write(2);
            Reference(w, 3);
            w.Write((byte)4);
            w.Write(3);
            w.Write(ListOf("WordSearch.Game.Persistence.LevelBoard"));
            w.Write(3);
            w.Write("_items");
            w.Write("_size");
            w.Write("_version");
            w.Write((byte)4);
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write("WordSearch.Game.Persistence.LevelBoard[]");
            w.Write(2);
            w.Write((byte)8);
            w.Write((byte)8);
            Reference(w, 4);
            // The list's _size field. It matches the length of the array below and the run of
            // nulls that fills it, so comparing these numbers with each other finds nothing wrong.
            w.Write(Huge);
            w.Write(0);
            w.Write((byte)7);
            w.Write(4);
            w.Write((byte)0);
            w.Write(1);
            w.Write(Huge);
            w.Write((byte)4);
            w.Write("WordSearch.Game.Persistence.LevelBoard");
            w.Write(2);
            w.Write((byte)14);
            w.Write(Huge);
        }),
        "list size beyond its items" => Stream(w =>
        {
            Library(w);
            ClassHeader(w, 1, "WordSearch.Game.Persistence.GameData", [("LevelsData", 3, ListOf("WordSearch.Game.Persistence.LevelData")), ("PlayerProgress", 4, "WordSearch.Game.Persistence.PlayerLevel")]);
            w.Write(2);
            w.Write((byte)10);
            Reference(w, 3);
            ClassHeader(w, 3, "WordSearch.Game.Persistence.PlayerLevel", [("Level", 0, null), ("LevelExp", 0, null), ("UnlockedBoards", 3, IntListName)], primitives: true);
            w.Write(2);
            w.Write(1);
            w.Write(0);
            Reference(w, 4);
            w.Write((byte)4);
            w.Write(4);
            w.Write(IntListName);
            w.Write(3);
            w.Write("_items");
            w.Write("_size");
            w.Write("_version");
            w.Write((byte)7);
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((byte)8);
            w.Write((byte)8);
            w.Write((byte)8);
            Reference(w, 5);
            // Here _size claims two billion items while the referenced array holds just one, the
            // value 9. Code that sizes its result by _size, or loops up to it, goes far beyond the
            // array.
            w.Write(Huge);
            w.Write(0);
            w.Write((byte)15);
            w.Write(5);
            w.Write(1);
            w.Write((byte)8);
            w.Write(9);
        }),
        "deeply nested records" => Stream(w =>
        {
            // Each class holds one member of its own class, written inline: a chain 20 000 records deep.
            Library(w);
            ClassHeader(w, 1, "WordSearch.Game.Persistence.GameSettings", [("Next", 4, "WordSearch.Game.Persistence.GameSettings")]);
            w.Write(2);
            for (var i = 0; i < 20_000; i++)
            {
                // Record 1 reuses the class layout of object 1, so each level costs only 9 bytes.
                // The ids run from -10 downwards and stay clear of the ids 1 and 2 in use. A
                // reader that recurses once per level could exhaust the stack, which .NET code
                // cannot catch.
                w.Write((byte)1);
                w.Write(-(i + 10));
                w.Write(1);
            }
            w.Write((byte)10);
        }),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    private static string ListOf(string element) => $"System.Collections.Generic.List`1[[{element}, {SaveRecordLayouts.Library}]]";

    private static byte[] Stream(Action<BinaryWriter> body)
    {
        var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            // The stream header is 17 bytes: the record type 0, root id 1, header id -1, and
            // version 1.0 as two integers. Each body must therefore give its root object the id 1.
            w.Write((byte)0);
            w.Write(1);
            w.Write(-1);
            w.Write(1);
            w.Write(0);
            body(w);
            w.Write((byte)11);
        }
        return stream.ToArray();
    }

    private static void Library(BinaryWriter w)
    {
        // Must come before any class record that names library id 2, as ClassHeader does for
        // members of type 4.
        w.Write((byte)12);
        w.Write(2);
        w.Write(SaveRecordLayouts.Library);
    }

    /// <summary>A class record with typed members: (name, binary type, class name for 3 and 4).</summary>
    private static void ClassHeader(BinaryWriter w, int id, string name, (string Name, byte Type, string? Class)[] members, bool primitives = false)
    {
        w.Write((byte)5);
        w.Write(id);
        w.Write(name);
        w.Write(members.Length);
        // The format wants all names, then all types, then the extra type details, hence three
        // loops over the same members. The caller still has to write the library id and then the
        // member values in this order.
        foreach (var member in members) w.Write(member.Name);
        foreach (var member in members) w.Write(member.Type);
        foreach (var member in members)
        {
            // Type 0 is a primitive and needs a byte for its kind, here Int32. Types 3 and 4 carry
            // a class name, and 4 also the library id.
            if (member.Type == 0 && primitives) w.Write((byte)8);
            if (member.Type == 3) w.Write(member.Class!);
            if (member.Type == 4)
            {
                w.Write(member.Class!);
                w.Write(2);
            }
        }
    }

    private static void Reference(BinaryWriter w, int id)
    {
        w.Write((byte)9);
        w.Write(id);
    }

    /// <summary>
    /// Writes seven bits per byte, lowest first, with the high bit set while more follow. For
    /// int.MaxValue this gives FF FF FF FF 07. BinaryWriter writes such a prefix itself for real
    /// strings, so a false length has to be made by hand.
    /// </summary>
    private static void Write7BitLength(BinaryWriter w, int value)
    {
        var v = (uint)value;
        while (v >= 0x80)
        {
            w.Write((byte)(v | 0x80));
            v >>= 7;
        }
        w.Write((byte)v);
    }
}
