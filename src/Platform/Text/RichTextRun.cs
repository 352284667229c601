using WordSearch.Platform.Drawing;

namespace WordSearch.Platform.Text;

/// <summary>A stretch of text with one style: colour (none = the element's), underline, link id; or a line break.</summary>
public readonly record struct RichTextRun(string Text, Color? Color, bool Underline, string? LinkId, bool LineBreak = false);
