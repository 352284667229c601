namespace WordSearch.Platform.Text;

/// <summary>The face names texts use, and the face each language's texts get by default.</summary>
public static class Fonts
{
    /// <summary>The face of Latin, Greek and Cyrillic texts.</summary>
    public const string Sans = "Sans";

    /// <summary>The faces of the scripts that need fonts of their own.</summary>
    public const string Arabic = "Arabic";
    public const string Thai = "Thai";
    public const string Japanese = "Japanese";
    public const string Korean = "Korean";

    /// <summary>
    /// Thai letters alone in a grid cell: a looped face, whose loops tell ค from ด and บ from ป at a
    /// glance; running Thai text keeps the loopless <see cref="Thai"/> face.
    /// </summary>
    public const string ThaiGrid = "ThaiGrid";

    /// <summary>The face of texts that name no face of their own; the languages set it per script.</summary>
    public static string DefaultFace
    {
        get => PlatformContext.Current.DefaultFace;
        set => PlatformContext.Current.DefaultFace = value;
    }

    /// <summary>Grows whenever faces change, so that texts lay themselves out anew.</summary>
    public static int Version => PlatformContext.Current.FontsVersion;

    public static void NotifyChanged() => PlatformContext.Current.FontsVersion++;
}
