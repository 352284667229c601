namespace WordSearch.Platform.Text;

/// <summary>
/// An open rich-text tag and the tags open around it: the style a character was written in.
/// Immutable, so that many characters share one scope.
/// </summary>
internal sealed class ArabicTagScope(string openingTag, string name, ArabicTagScope? parent)
{
    /// <summary>The tag as written, such as "&lt;color=#FF0000&gt;".</summary>
    public string OpeningTag { get; } = openingTag;

    /// <summary>The tag's name in lower case, such as "color".</summary>
    public string Name { get; } = name;

    public ArabicTagScope? Parent { get; } = parent;

    public int Depth { get; } = parent is null ? 1 : parent.Depth + 1;

    public string ClosingTag => $"</{Name}>";

    /// <summary>The scope left after closing the innermost open tag called <paramref name="tagName"/>.</summary>
    public static ArabicTagScope? Close(ArabicTagScope? scope, string tagName, out bool found)
    {
        var chain = new Stack<ArabicTagScope>();
        for (var s = scope; s is not null; s = s.Parent)
        {
            if (s.Name == tagName)
            {
                found = true;
                // Tags opened inside the closed one stay open, as the renderer treats them.
                var rebuilt = s.Parent;
                while (chain.Count > 0)
                {
                    var inner = chain.Pop();
                    rebuilt = new ArabicTagScope(inner.OpeningTag, inner.Name, rebuilt);
                }
                return rebuilt;
            }
            chain.Push(s);
        }
        found = false;
        return scope;
    }

    /// <summary>The deepest scope that both <paramref name="a"/> and <paramref name="b"/> lie in.</summary>
    public static ArabicTagScope? Common(ArabicTagScope? a, ArabicTagScope? b)
    {
        while (DepthOf(a) > DepthOf(b)) a = a!.Parent;
        while (DepthOf(b) > DepthOf(a)) b = b!.Parent;
        while (a != b)
        {
            a = a!.Parent;
            b = b!.Parent;
        }
        return a;
    }

    public static int DepthOf(ArabicTagScope? scope) => scope?.Depth ?? 0;
}
