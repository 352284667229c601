namespace WordSearch.Platform.Text;

/// <summary>One character of a line being shaped, with the rich-text tags it is written in.</summary>
internal readonly record struct ArabicGlyph(char Character, ArabicTagScope? Scope);
