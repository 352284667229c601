
namespace WordSearch.Game.Persistence;

/// <summary>One member of a class record: its name and the type information the stream declares for it.</summary>
internal sealed record NrbfMember(string Name, NrbfBinaryType Type, NrbfPrimitiveType Primitive = NrbfPrimitiveType.None, string? ClassName = null)
{
    public static NrbfMember Int32(string name) => new(name, NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32);

    public static NrbfMember Single(string name) => new(name, NrbfBinaryType.Primitive, NrbfPrimitiveType.Single);

    public static NrbfMember Boolean(string name) => new(name, NrbfBinaryType.Primitive, NrbfPrimitiveType.Boolean);

    public static NrbfMember String(string name) => new(name, NrbfBinaryType.String);

    /// <summary>A class of the game's own library, an enumeration included.</summary>
    public static NrbfMember Class(string name, string className) => new(name, NrbfBinaryType.Class, ClassName: className);

    /// <summary>A class of the framework's core library, such as a generic list or a string matrix.</summary>
    public static NrbfMember SystemClass(string name, string className) => new(name, NrbfBinaryType.SystemClass, ClassName: className);

    public static NrbfMember StringArray(string name) => new(name, NrbfBinaryType.StringArray);

    public static NrbfMember PrimitiveArray(string name, NrbfPrimitiveType element) => new(name, NrbfBinaryType.PrimitiveArray, element);
}
