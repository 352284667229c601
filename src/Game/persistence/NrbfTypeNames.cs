namespace WordSearch.Game.Persistence;

/// <summary>Type names as the framework's binary formatter writes them, with the core library called mscorlib.</summary>
internal static class NrbfTypeNames
{
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public const string Int32 = "System.Int32, " + CoreLibrary;

    public const string String = "System.String, " + CoreLibrary;

    /// <summary>The two-dimensional string array, a core-library class of its own in the stream.</summary>
    public const string StringMatrix = "System.String[,]";

    public const string ListPrefix = "System.Collections.Generic.List`1";

    /// <summary>The closed generic list over an element given by its assembly-qualified name.</summary>
    public static string ListOf(string elementAssemblyQualifiedName) => $"{ListPrefix}[[{elementAssemblyQualifiedName}]]";
}
