namespace WordSearch.Platform.Text;

/// <summary>How a character joins its neighbours in cursive Arabic script.</summary>
internal enum ArabicJoiningType
{
    /// <summary>Never joins (hamza, spaces, Latin, digits).</summary>
    None,

    /// <summary>Joins only the letter before it (alef, dal, reh, waw ...).</summary>
    Right,

    /// <summary>Joins on both sides (beh, seen, lam ...).</summary>
    Dual,

    /// <summary>Makes both neighbours join without changing itself (tatweel, zero width joiner).</summary>
    Causing,
}
