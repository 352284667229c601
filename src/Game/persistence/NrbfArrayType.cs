namespace WordSearch.Game.Persistence;

/// <summary>The shapes of a BinaryArray record of MS-NRBF (BinaryArrayTypeEnumeration) that the saves use.</summary>
internal enum NrbfArrayType : byte
{
    Single = 0,
    Rectangular = 2,
}
