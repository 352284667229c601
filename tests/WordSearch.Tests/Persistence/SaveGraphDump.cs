/*
 * Walks a save graph recursively and appends its text to a StringBuilder. FromObject goes through
 * Object, which deals with leaves, grids and lists before it falls back to reflection; FromRecord
 * goes through Record, with Value sorting nested records from plain values. The two walks keep
 * separate code, so a change to a bracket, separator or number format has to be made in both.
 * Visited objects are not tracked: a shared object is printed wherever it is met, and the graph
 * must have no cycles.
 */
using System.Collections;
using System.Formats.Nrbf;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace WordSearch.Tests.Persistence;

/// <summary>
/// Renders a save graph as text two independent ways: from the game's objects by reflection (properties
/// in declaration order, CLR type names) and from what NrbfDecoder decoded. Equal texts mean the stream
/// carries the records' classes, member names, member order and values.
/// </summary>
internal static class SaveGraphDump
{
    public static string FromObject(object? value)
    {
        var text = new StringBuilder();
        Object(value, text);
        return text.ToString();
    }

    public static string FromRecord(SerializationRecord? record)
    {
        var text = new StringBuilder();
        Record(record, text);
        return text.ToString();
    }

    private static void Object(object? value, StringBuilder text)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                return;
            case string s:
                text.Append('"').Append(s).Append('"');
                return;
            case bool or int:
                text.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                return;
            case float f:
                // "R" with the invariant culture gives text that parses back to the same float, so
                // equal text means an equal value on any machine's locale.
                text.Append(f.ToString("R", CultureInfo.InvariantCulture));
                return;
            // Prints type name and number, as Record does for value__: Hard becomes
            // WordSearch.Game.Enums.GameDifficulties(1).
            case Enum e:
                text.Append(e.GetType().FullName).Append('(').Append(Convert.ToInt32(e, CultureInfo.InvariantCulture)).Append(')');
                return;
            // Must stay above the IList case: a two-dimensional array is an IList as well and
            // would be printed there without its dimensions.
            case string?[,] grid:
                text.Append("grid ").Append(grid.GetLength(0)).Append('x').Append(grid.GetLength(1)).Append(" [");
                foreach (var cell in grid)
                {
                    Object(cell, text);
                    text.Append(',');
                }
                text.Append(']');
                return;
            case IList list:
                text.Append('[');
                foreach (var item in list)
                {
                    Object(item, text);
                    text.Append(',');
                }
                text.Append(']');
                return;
        }
        var type = value.GetType();
        text.Append(type.FullName).Append('{');
        // Only writable properties count as saved members, which leaves out computed ones.
        // Reflection promises no order, so sorting by metadata token restores the declaration
        // order that the record's members must follow.
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite).OrderBy(p => p.MetadataToken))
        {
            text.Append(property.Name).Append('=');
            Object(property.GetValue(value), text);
            text.Append(';');
        }
        text.Append('}');
    }

    private static void Record(SerializationRecord? record, StringBuilder text)
    {
        switch (record)
        {
            case null:
                text.Append("null");
                return;
            case PrimitiveTypeRecord primitive:
                text.Append(primitive.Value is string s ? $"\"{s}\"" : Primitive(primitive.Value));
                return;
            // Has to come before the general class case, which would print _items, _size and
            // _version instead of the list's contents.
            case ClassRecord c when c.TypeName.FullName.StartsWith("System.Collections.Generic.List`1", StringComparison.Ordinal):
                var size = c.GetInt32("_size");
                text.Append('[');
                var items = c.GetArrayRecord("_items")!;
                // The decoder uses different array records for strings, for integers and for other
                // objects, so each is turned into plain objects before printing.
                var values = items switch
                {
                    SZArrayRecord<string> strings => strings.GetArray().Select(v => (object?)v).ToArray(),
                    SZArrayRecord<int> numbers => numbers.GetArray().Select(v => (object?)v).ToArray(),
                    SZArrayRecord<SerializationRecord> records => records.GetArray().Select(v => (object?)v).ToArray(),
                    _ => throw new InvalidOperationException($"unexpected items {items.GetType()}"),
                };
                // The backing array is as long as the list's capacity. For a list with capacity
                // 300 and one item, Take(1) drops the 299 empty slots, matching what Object
                // prints.
                foreach (var item in values.Take(size))
                {
                    Value(item, text);
                    text.Append(',');
                }
                text.Append(']');
                return;
            // A class whose only member is value__ is an enum, and is printed in the same form as
            // in Object.
            case ClassRecord c when c.MemberNames.SequenceEqual(["value__"]):
                text.Append(c.TypeName.FullName).Append('(').Append(c.GetInt32("value__")).Append(')');
                return;
            case ClassRecord c:
                text.Append(c.TypeName.FullName).Append('{');
                foreach (var member in c.MemberNames)
                {
                    text.Append(member).Append('=');
                    Value(c.GetRawValue(member), text);
                    text.Append(';');
                }
                text.Append('}');
                return;
            case ArrayRecord { Rank: 2 } grid:
                // Nulls must be allowed because the sample grid has empty cells. Both walks visit
                // the cells with the last index running fastest.
                var cells = (string?[,])grid.GetArray(typeof(string[,]), allowNulls: true);
                text.Append("grid ").Append(cells.GetLength(0)).Append('x').Append(cells.GetLength(1)).Append(" [");
                foreach (var cell in cells)
                {
                    Value(cell, text);
                    text.Append(',');
                }
                text.Append(']');
                return;
            default:
                // An unknown record kind stops the test instead of being left out of the text.
                throw new InvalidOperationException($"unexpected record {record.RecordType}");
        }
    }

    /// <summary>
    /// Takes what GetRawValue and the item arrays give: a nested record, which goes back to Record,
    /// or a bare string, number, flag or null.
    /// </summary>
    private static void Value(object? value, StringBuilder text)
    {
        switch (value)
        {
            case SerializationRecord record:
                Record(record, text);
                break;
            case string s:
                text.Append('"').Append(s).Append('"');
                break;
            case null:
                text.Append("null");
                break;
            default:
                text.Append(Primitive(value));
                break;
        }
    }

    private static string Primitive(object value) => value switch
    {
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture)!,
    };
}
