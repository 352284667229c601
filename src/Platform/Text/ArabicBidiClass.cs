namespace WordSearch.Platform.Text;

/// <summary>The bidirectional character types our reordering tells apart (a subset of Unicode's).</summary>
internal enum ArabicBidiClass
{
    /// <summary>Strong left to right: Latin, Cyrillic, CJK ... letters.</summary>
    Left,

    /// <summary>Strong right to left: Arabic and Hebrew letters and their presentation forms.</summary>
    Right,

    /// <summary>A Western digit.</summary>
    Number,

    /// <summary>Plus and minus, which join two numbers.</summary>
    NumberSeparator,

    /// <summary>Currency, percent and degree signs, which belong to the number they touch.</summary>
    NumberTerminator,

    /// <summary>Comma, full stop, colon, slash: inside a number they stay with it.</summary>
    CommonSeparator,

    /// <summary>A combining mark, which takes the type of the character it sits on.</summary>
    Mark,

    /// <summary>Spaces and other punctuation, which take the direction around them.</summary>
    Neutral,
}
