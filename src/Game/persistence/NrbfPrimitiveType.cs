namespace WordSearch.Game.Persistence;

/// <summary>The primitive types of MS-NRBF that the save records use (PrimitiveTypeEnumeration).</summary>
internal enum NrbfPrimitiveType : byte
{
    None = 0,
    Boolean = 1,
    Int32 = 8,
    Single = 11,
}
