/*
 * Turns a save's object graph into a binary stream in which nested objects come after the records
 * that refer to them. Write emits the header and the root, then drains a queue; each queued action
 * writes one object or array and may queue more. Delegates passed in by the caller write the
 * members of each class through the public methods, and Expect checks those calls against the
 * layout. Ids, known strings, described classes and the current member are state shared by these
 * steps for a single call of Write, so the graph must not change until that call returns.
 */
using System.Formats.Nrbf;
using System.Runtime.InteropServices;
using System.Text;

namespace WordSearch.Game.Persistence;

/// <summary>
/// Encodes an object graph in MS-NRBF as the framework's binary formatter laid it out: the header, one
/// library record, the root class, then every referenced object in the order it was first met. A class
/// is described in full (members with their types) once and by id after that; an object or a string
/// met again is referenced, not written again; an enumeration is a nested value record holding its
/// underlying int32; a list is the framework's List`1 with its _items, _size and _version members.
/// </summary>
internal sealed class NrbfWriter
{
    private const int HeaderId = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;

    private readonly BinaryWriter _out;
    private readonly string _libraryName;
    /// <summary>
    /// Records whose ids are already handed out but whose bytes are still to come. First in, first
    /// out keeps them in the order they were first referenced.
    /// </summary>
    private readonly Queue<Action> _pending = new();
    /// <summary>
    /// Strings are matched by content, so two separate instances of the same word share one record.
    /// </summary>
    private readonly Dictionary<string, int> _stringIds = new(StringComparer.Ordinal);
    /// <summary>
    /// Type name to the id of the first record of that class, the one that carries its full
    /// description.
    /// </summary>
    private readonly Dictionary<string, int> _classIds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _emptyArrayIds = new(StringComparer.Ordinal);
    /// <summary>
    /// Compared by reference: two objects with equal contents stay two records, even if their type
    /// overrides Equals.
    /// </summary>
    private readonly Dictionary<object, int> _objectIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, NrbfClassLayout> _listLayouts = new(StringComparer.Ordinal);
    /// <summary>
    /// One counter serves objects, arrays, strings, the library and nested enumeration values, so
    /// no id is given out twice.
    /// </summary>
    private int _nextId = 1;
    /// <summary>
    /// Zero means that no library record is written yet; real ids start at 1.
    /// </summary>
    private int _libraryId;
    /// <summary>
    /// The layout whose members are being written, null between records; _member is the index of
    /// the member expected next.
    /// </summary>
    private NrbfClassLayout? _class;
    private int _member;

    private NrbfWriter(BinaryWriter output, string libraryName)
    {
        _out = output;
        _libraryName = libraryName;
    }

    /// <summary>Writes the whole graph of <paramref name="root"/>, a class of the library <paramref name="libraryName"/>.</summary>
    public static void Write<T>(Stream stream, string libraryName, T root, NrbfClassLayout layout, Action<NrbfWriter, T> writeMembers)
        where T : class
    {
        // The stream belongs to the caller and stays open after the writer is disposed.
        using var output = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        var writer = new NrbfWriter(output, libraryName);
        // The root takes id 1 before anything else is numbered, because the header has to name it.
        var rootId = writer._nextId++;
        output.Write((byte)SerializationRecordType.SerializedStreamHeader);
        output.Write(rootId);
        output.Write(HeaderId);
        output.Write(MajorVersion);
        output.Write(MinorVersion);
        writer.WriteClass(rootId, layout, root, writeMembers);
        while (writer._pending.TryDequeue(out var next)) next();
        // Comes only once the queue is empty: each id referenced above needs its record before the
        // stream ends.
        output.Write((byte)SerializationRecordType.MessageEnd);
        output.Flush();
    }

    /// <summary>
    /// A primitive goes out as bare bytes with no record type or id. The reader knows what it is
    /// only from the class description, so a call out of order would shift everything after it;
    /// Expect runs first for that reason.
    /// </summary>
    public void WriteInt32(int value)
    {
        Expect(NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32);
        _out.Write(value);
    }

    public void WriteSingle(float value)
    {
        Expect(NrbfBinaryType.Primitive, NrbfPrimitiveType.Single);
        _out.Write(value);
    }

    public void WriteBoolean(bool value)
    {
        Expect(NrbfBinaryType.Primitive, NrbfPrimitiveType.Boolean);
        _out.Write(value);
    }

    /// <summary>
    /// Unlike objects, a new string is written in place at its first use and is not queued.
    /// </summary>
    public void WriteString(string? value)
    {
        Expect(NrbfBinaryType.String);
        if (value is null) WriteNulls(1);
        else WriteStringValue(value);
    }

    /// <summary>An enumeration member: a nested value record of the enumeration's class with its int32 value__.</summary>
    public void WriteEnum(NrbfClassLayout enumLayout, int value)
    {
        Expect(NrbfBinaryType.Class, className: enumLayout.TypeName);
        // The nested record overwrites both fields and EndClass clears the class, so the parent's
        // position is kept here. Expect has already stepped past the enumeration member, so the
        // parent resumes at the one after it.
        var (outerClass, outerMember) = (_class, _member);
        // Value types nested in their parent get negative ids, as the framework gave them.
        var id = -_nextId++;
        // With _nextId at 5 the value gets id -5 and the counter moves to 6. For the first value
        // of an enumeration, this negative id is also the one later values name as their
        // description.
        BeginClass(id, enumLayout);
        WriteInt32(value);
        EndClass();
        (_class, _member) = (outerClass, outerMember);
    }

    /// <summary>A reference to an object of a class of the game's library, or null.</summary>
    public void WriteObject<T>(T? value, NrbfClassLayout layout, Action<NrbfWriter, T> writeMembers) where T : class
    {
        Expect(NrbfBinaryType.Class, className: layout.TypeName);
        if (value is null)
        {
            WriteNulls(1);
            return;
        }
        // Only the id goes out now; the body follows from the queue. For an object already met,
        // the new delegate is dropped unused.
        WriteReference(Schedule(value, id => WriteClass(id, layout, value, writeMembers)));
    }

    /// <summary>A reference to a List`1 of strings, or null.</summary>
    public void WriteStringList(List<string>? list) =>
        WriteList(list, NrbfTypeNames.String, NrbfMember.StringArray("_items"), "System.String[]",
            (id, items) => WriteStringArray(id, CollectionsMarshal.AsSpan(items), items.Capacity));

    /// <summary>A reference to a List`1 of int32, or null.</summary>
    public void WriteInt32List(List<int>? list) =>
        WriteList(list, NrbfTypeNames.Int32, NrbfMember.PrimitiveArray("_items", NrbfPrimitiveType.Int32), "System.Int32[]",
            (id, items) => WriteInt32Array(id, CollectionsMarshal.AsSpan(items), items.Capacity));

    /// <summary>A reference to a List`1 of a class of the game's library, or null.</summary>
    public void WriteObjectList<T>(List<T>? list, NrbfClassLayout elementLayout, Action<NrbfWriter, T> writeMembers) where T : class
    {
        // The list's own type name embeds its element's name together with the assembly, so the
        // plain type name is not enough.
        var elementName = QualifiedName(elementLayout);
        WriteList(list, elementName, NrbfMember.Class("_items", elementLayout.TypeName + "[]"), elementLayout.TypeName + "[]",
            (id, items) => WriteObjectArray(id, items, elementLayout, writeMembers));
    }

    /// <summary>A reference to a rectangular [width, height] string array, or null.</summary>
    public void WriteStringMatrix(string?[,]? matrix)
    {
        Expect(NrbfBinaryType.SystemClass, className: NrbfTypeNames.StringMatrix);
        if (matrix is null)
        {
            WriteNulls(1);
            return;
        }
        WriteReference(Schedule(matrix, id => WriteRectangularStringArray(id, matrix)));
    }

    /// <summary>
    /// Queues the list record, which in turn queues its backing array at the list's full capacity.
    /// Three words added to a new list give a capacity of 4: an array of three strings and one
    /// null, then _size 3 and _version 3.
    /// </summary>
    private void WriteList<T>(List<T>? list, string elementName, NrbfMember itemsMember, string arrayKind, Action<int, List<T>> writeItems)
    {
        var layout = ListLayout(elementName, itemsMember);
        Expect(NrbfBinaryType.SystemClass, className: layout.TypeName);
        if (list is null)
        {
            WriteNulls(1);
            return;
        }
        WriteReference(Schedule(list, id =>
        {
            BeginClass(id, layout);
            // Every empty list shares the framework's one empty array of its element type.
            var itemsId = list.Capacity == 0 ? EmptyArrayId(arrayKind, out var isNew) : ScheduleId(out isNew);
            WriteReferenceMember(itemsMember, itemsId);
            // A shared empty array is queued by the first list that uses it; queuing it again
            // would write two records with the same id.
            if (isNew) _pending.Enqueue(() => writeItems(itemsId, list));
            WriteInt32(list.Count);
            // A list filled by adds has seen one change per item.
            WriteInt32(list.Count);
            EndClass();
        }));
    }

    private NrbfClassLayout ListLayout(string elementName, NrbfMember itemsMember)
    {
        var name = NrbfTypeNames.ListOf(elementName);
        if (!_listLayouts.TryGetValue(name, out var layout))
        {
            layout = new NrbfClassLayout(name, IsSystemClass: true, [itemsMember, NrbfMember.Int32("_size"), NrbfMember.Int32("_version")]);
            _listLayouts.Add(name, layout);
        }
        return layout;
    }

    private void WriteClass<T>(int id, NrbfClassLayout layout, T value, Action<NrbfWriter, T> writeMembers)
    {
        BeginClass(id, layout);
        writeMembers(this, value);
        EndClass();
    }

    /// <summary>
    /// Starts a record and makes its layout current. The first record of a type describes it in
    /// full; later ones carry their own id and the id of that first record.
    /// </summary>
    private void BeginClass(int id, NrbfClassLayout layout)
    {
        if (_classIds.TryGetValue(layout.TypeName, out var metadataId))
        {
            _out.Write((byte)SerializationRecordType.ClassWithId);
            _out.Write(id);
            _out.Write(metadataId);
        }
        else
        {
            var libraryId = 0;
            // Must run before the first byte of this record, since it may write a whole library
            // record. A framework class needs it too when a member is of a game class, as in a
            // list of game objects.
            if (!layout.IsSystemClass || layout.Members.Any(m => m.Type == NrbfBinaryType.Class)) libraryId = EnsureLibrary();
            _out.Write((byte)(layout.IsSystemClass ? SerializationRecordType.SystemClassWithMembersAndTypes : SerializationRecordType.ClassWithMembersAndTypes));
            _out.Write(id);
            _out.Write(layout.TypeName);
            _out.Write(layout.Members.Count);
            // The format wants all names, then all types, then all extra information, so these
            // three loops cannot be merged.
            foreach (var member in layout.Members) _out.Write(member.Name);
            foreach (var member in layout.Members) _out.Write((byte)member.Type);
            foreach (var member in layout.Members) WriteAdditionalInfo(member, libraryId);
            if (!layout.IsSystemClass) _out.Write(libraryId);
            _classIds.Add(layout.TypeName, id);
        }
        _class = layout;
        _member = 0;
    }

    /// <summary>
    /// A member left out would make the reader take the next record's bytes for it, so a short
    /// count throws.
    /// </summary>
    private void EndClass()
    {
        if (_class is null || _member != _class.Members.Count)
            throw new InvalidOperationException($"Class {_class?.TypeName} was written with {_member} of its members.");
        _class = null;
    }

    /// <summary>
    /// Strings and string arrays write nothing here, because their type byte already says
    /// everything.
    /// </summary>
    private void WriteAdditionalInfo(NrbfMember member, int libraryId)
    {
        switch (member.Type)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                _out.Write((byte)member.Primitive);
                break;
            case NrbfBinaryType.SystemClass:
                _out.Write(member.ClassName!);
                break;
            case NrbfBinaryType.Class:
                _out.Write(member.ClassName!);
                _out.Write(libraryId);
                break;
        }
    }

    /// <summary>
    /// Writes the library record at first need and returns its id from then on. Callers must not be
    /// in the middle of a record of their own.
    /// </summary>
    private int EnsureLibrary()
    {
        if (_libraryId != 0) return _libraryId;
        _libraryId = _nextId++;
        _out.Write((byte)SerializationRecordType.BinaryLibrary);
        _out.Write(_libraryId);
        _out.Write(_libraryName);
        return _libraryId;
    }

    private string QualifiedName(NrbfClassLayout layout) =>
        layout.IsSystemClass ? $"{layout.TypeName}, {NrbfTypeNames.CoreLibrary}" : $"{layout.TypeName}, {_libraryName}";

    /// <summary>Checks the next member's declared type, so that a record writer cannot drift from its layout.</summary>
    private void Expect(NrbfBinaryType type, NrbfPrimitiveType primitive = default, string? className = null)
    {
        if (_class is null || _member >= _class.Members.Count)
            throw new InvalidOperationException($"No member left to write in {_class?.TypeName ?? "no class"}.");
        var member = _class.Members[_member];
        // The class name is compared only when the caller gives one; for members that are not
        // primitive, both primitive values are None.
        if (member.Type != type || member.Primitive != primitive || (className is not null && member.ClassName != className))
            throw new InvalidOperationException($"Member {_class.TypeName}.{member.Name} is declared as {member.Type} {member.ClassName}{member.Primitive}, not {type} {className}{primitive}.");
        _member++;
    }

    private void WriteReferenceMember(NrbfMember member, int id)
    {
        Expect(member.Type, member.Primitive, member.ClassName);
        WriteReference(id);
    }

    /// <summary>
    /// A backing array with capacity belongs to one list, so it needs no lookup and is new each
    /// time.
    /// </summary>
    private int ScheduleId(out bool isNew)
    {
        isNew = true;
        return _nextId++;
    }

    /// <summary>The id of <paramref name="value"/>: an object met again is referenced, not written twice.</summary>
    private int Schedule(object value, Action<int> write)
    {
        if (_objectIds.TryGetValue(value, out var id)) return id;
        id = _nextId++;
        // Registered before its body is written, so queued objects that point at each other end in
        // references and not in an endless queue.
        _objectIds.Add(value, id);
        _pending.Enqueue(() => write(id));
        return id;
    }

    private int EmptyArrayId(string arrayKind, out bool isNew)
    {
        isNew = !_emptyArrayIds.TryGetValue(arrayKind, out var id);
        if (isNew)
        {
            id = _nextId++;
            _emptyArrayIds.Add(arrayKind, id);
        }
        return id;
    }

    private void WriteReference(int id)
    {
        _out.Write((byte)SerializationRecordType.MemberReference);
        _out.Write(id);
    }

    private void WriteStringValue(string value)
    {
        if (_stringIds.TryGetValue(value, out var id))
        {
            WriteReference(id);
            return;
        }
        id = _nextId++;
        _stringIds.Add(value, id);
        _out.Write((byte)SerializationRecordType.BinaryObjectString);
        _out.Write(id);
        // BinaryWriter puts the UTF-8 byte count in front of the text, which is the string form
        // the format uses.
        _out.Write(value);
    }

    /// <summary>
    /// Picks the shortest record for the run: 1 null takes one byte, 2 to 255 take two, and 256 or
    /// more take five.
    /// </summary>
    private void WriteNulls(int count)
    {
        if (count == 1)
        {
            _out.Write((byte)SerializationRecordType.ObjectNull);
        }
        else if (count < 256)
        {
            _out.Write((byte)SerializationRecordType.ObjectNullMultiple256);
            _out.Write((byte)count);
        }
        else
        {
            _out.Write((byte)SerializationRecordType.ObjectNullMultiple);
            _out.Write(count);
        }
    }

    private void WriteStringArray(int id, ReadOnlySpan<string> items, int length)
    {
        _out.Write((byte)SerializationRecordType.ArraySingleString);
        _out.Write(id);
        _out.Write(length);
        var nulls = 0;
        for (var i = 0; i < length; i++)
        {
            var item = i < items.Length ? items[i] : null;
            if (item is null)
            {
                nulls++;
                continue;
            }
            // Nulls counted so far must go out before the item, or it would land in an earlier
            // slot. A, null, null, B becomes a string, a run of 2 and a string.
            FlushNulls(ref nulls);
            WriteStringValue(item);
        }
        FlushNulls(ref nulls);
    }

    private void WriteInt32Array(int id, ReadOnlySpan<int> items, int length)
    {
        _out.Write((byte)SerializationRecordType.ArraySinglePrimitive);
        _out.Write(id);
        _out.Write(length);
        _out.Write((byte)NrbfPrimitiveType.Int32);
        // Spare capacity is filled with zeros, since a primitive array holds bare values and has
        // no null records.
        for (var i = 0; i < length; i++) _out.Write(i < items.Length ? items[i] : 0);
    }

    private void WriteObjectArray<T>(int id, List<T> items, NrbfClassLayout elementLayout, Action<NrbfWriter, T> writeMembers) where T : class
    {
        // Fetched before the array's first byte, as it may write a record of its own.
        var libraryId = EnsureLibrary();
        _out.Write((byte)SerializationRecordType.BinaryArray);
        _out.Write(id);
        _out.Write((byte)NrbfArrayType.Single);
        // The rank, followed by the one length.
        _out.Write(1);
        _out.Write(items.Capacity);
        _out.Write((byte)NrbfBinaryType.Class);
        _out.Write(elementLayout.TypeName);
        _out.Write(libraryId);
        var nulls = 0;
        for (var i = 0; i < items.Capacity; i++)
        {
            var item = i < items.Count ? items[i] : null;
            if (item is null)
            {
                nulls++;
                continue;
            }
            FlushNulls(ref nulls);
            // Slots hold references only; the elements' bodies are queued and follow after the
            // array.
            WriteReference(Schedule(item, itemId => WriteClass(itemId, elementLayout, item, writeMembers)));
        }
        FlushNulls(ref nulls);
    }

    private void WriteRectangularStringArray(int id, string?[,] matrix)
    {
        _out.Write((byte)SerializationRecordType.BinaryArray);
        _out.Write(id);
        _out.Write((byte)NrbfArrayType.Rectangular);
        // The rank, followed by both lengths. A [2, 3] matrix writes 2, 2, 3 and then six cells:
        // [0,0], [0,1], [0,2], [1,0] and so on.
        _out.Write(2);
        _out.Write(matrix.GetLength(0));
        _out.Write(matrix.GetLength(1));
        _out.Write((byte)NrbfBinaryType.String);
        // Row-major, the last index running fastest, as the framework walks a rectangle. Each empty cell is
        // a null record of its own: the decoder accepts no runs of nulls inside a rectangular array.
        foreach (var item in matrix)
        {
            if (item is null) WriteNulls(1);
            else WriteStringValue(item);
        }
    }

    private void FlushNulls(ref int nulls)
    {
        // Without this return, two items side by side would get a run record of zero nulls between
        // them.
        if (nulls == 0) return;
        WriteNulls(nulls);
        nulls = 0;
    }
}
