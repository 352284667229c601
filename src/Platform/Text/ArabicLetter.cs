namespace WordSearch.Platform.Text;

/// <summary>The presentation forms of one Arabic letter; a form the letter lacks is '\0'.</summary>
internal readonly record struct ArabicLetter(char Isolated, char Final, char Initial, char Medial)
{
    public ArabicJoiningType Joining =>
        Initial != '\0' && Medial != '\0' ? ArabicJoiningType.Dual
        : Final != '\0' ? ArabicJoiningType.Right
        : ArabicJoiningType.None;

    /// <summary>The form for a letter that does or does not join the letters before and after it.</summary>
    public char FormFor(bool joinsPrevious, bool joinsNext) => (joinsPrevious, joinsNext) switch
    {
        (true, true) => Medial,
        (true, false) => Final,
        (false, true) => Initial,
        _ => Isolated,
    };
}
