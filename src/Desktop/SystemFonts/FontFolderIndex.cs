/*
 * Finds fonts by walking folders and reading each file's own tables. Scan takes folders, such as
 * those from SystemFolders, lists the font files under each, and has AddFile open every member
 * through SfntFile. FamilyNames turns the member's name table into family names and StyleDistance
 * its OS/2 table into a score; both work on bytes alone. The result is one flat list in folder,
 * path and member order, and nothing is cached, so a second call reads the disk again.
 */
using System.Buffers.Binary;
using System.Text;
using WordSearch.Platform.Services;

namespace WordSearch.Desktop.SystemFonts;

/// <summary>
/// The fonts in the known font folders of the system, named by their own name tables: how fonts
/// are found on Windows and macOS, and on Linux when fontconfig is missing.
/// </summary>
public static class FontFolderIndex
{
    private static readonly string[] Extensions = [".ttf", ".otf", ".ttc", ".otc"];

    /// <summary>The font folders of this system, those that exist.</summary>
    public static IReadOnlyList<string> SystemFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] folders;
        if (OperatingSystem.IsWindows())
        {
            folders =
            [
                Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts"),
                Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts"),
            ];
        }
        else if (OperatingSystem.IsMacOS())
        {
            folders = ["/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library", "Fonts")];
        }
        else
        {
            var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrEmpty(dataHome)) dataHome = Path.Combine(home, ".local", "share");
            folders = ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(dataHome, "fonts"), Path.Combine(home, ".fonts")];
        }
        // Distinct keeps a folder from being scanned twice: with XDG_DATA_HOME set to /usr/share,
        // /usr/share/fonts is listed two times.
        return folders.Where(f => f.Length > 0 && Directory.Exists(f)).Distinct().ToList();
    }

    /// <summary>Every font of every member of every font file under the folders.</summary>
    public static IReadOnlyList<FontEntry> Scan(IEnumerable<string> folders)
    {
        var entries = new List<FontEntry>();
        // An unreadable subfolder is passed over instead of ending the walk; hidden and system
        // entries are skipped by default.
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchType = MatchType.Simple };
        foreach (var folder in folders)
        {
            IEnumerable<string> files;
            try
            {
                // ToList runs the lazy walk inside the try; otherwise its errors would surface in
                // the loop below, past the catch. Sorting makes the order independent of the file
                // system.
                files = Directory.EnumerateFiles(folder, "*", options)
                    .Where(f => Extensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
                    .Order(StringComparer.Ordinal)
                    .ToList();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The font folder {folder} cannot be read: {e.Message}");
                continue;
            }
            foreach (var path in files) AddFile(path, entries);
        }
        return entries;
    }

    /// <summary>The family names of a font (typographic and legacy, every language), from its name table.</summary>
    public static IReadOnlyList<string> FamilyNames(ReadOnlySpan<byte> name)
    {
        var names = new List<string>();
        // A missing table arrives as an empty span and gives an empty list.
        if (name.Length < 6) return names;
        var count = BinaryPrimitives.ReadUInt16BigEndian(name[2..]);
        var strings = BinaryPrimitives.ReadUInt16BigEndian(name[4..]);
        // Stops at the last whole record, whatever the count claims: 40 bytes hold two, as a third
        // would end at 42.
        for (var i = 0; i < count && 6 + 12 * (i + 1) <= name.Length; i++)
        {
            var record = name.Slice(6 + 12 * i, 12);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var nameId = BinaryPrimitives.ReadUInt16BigEndian(record[6..]);
            var length = BinaryPrimitives.ReadUInt16BigEndian(record[8..]);
            var offset = strings + BinaryPrimitives.ReadUInt16BigEndian(record[10..]);
            // Name 1 is the legacy family and 16 the typographic one. A string reaching past the
            // table costs only its own record.
            if (nameId is not (1 or 16) || offset + length > name.Length) continue;
            var bytes = name.Slice(offset, length);
            var text = platform switch
            {
                0 or 3 => Encoding.BigEndianUnicode.GetString(bytes),
                1 => Encoding.Latin1.GetString(bytes),
                _ => null,
            };
            text = text?.Trim('\0', ' ');
            // The first spelling wins; case is ignored, as in FontEntry.IsFamily.
            if (!string.IsNullOrEmpty(text) && !names.Contains(text, StringComparer.OrdinalIgnoreCase)) names.Add(text);
        }
        return names;
    }

    /// <summary>How far a font's OS/2 weight, width and slant are from upright regular.</summary>
    public static int StyleDistance(ReadOnlySpan<byte> os2)
    {
        // The selection flags end at byte 64; a missing or shorter table scores as regular.
        if (os2.Length < 64) return 0;
        var weight = BinaryPrimitives.ReadUInt16BigEndian(os2[4..]);
        var width = BinaryPrimitives.ReadUInt16BigEndian(os2[6..]);
        var selection = BinaryPrimitives.ReadUInt16BigEndian(os2[62..]);
        // Bit 0 marks italic, bit 9 oblique.
        var slanted = (selection & 0x0001) != 0 || (selection & 0x0200) != 0;
        // Bold (700) condensed (width 3) italic scores 60 + 20 + 1000 = 1080.
        return Math.Abs(weight - 400) / 5 + Math.Abs(width - 5) * 10 + (slanted ? 1000 : 0);
    }

    /// <summary>
    /// A member that throws ends its file, but the members added before it stay in the list.
    /// </summary>
    private static void AddFile(string path, List<FontEntry> entries)
    {
        try
        {
            var count = SfntFile.CountFonts(path);
            for (var index = 0; index < count; index++)
            {
                var sfnt = SfntFile.Open(path, index);
                var families = FamilyNames(sfnt.ReadTable("name"));
                // A font without a family name could not be matched by family; later members are
                // still read.
                if (families.Count == 0) continue;
                entries.Add(new FontEntry(new FontFile(path, index), families, StyleDistance(sfnt.ReadTable("OS/2"))));
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // Folders hold the odd broken or foreign file; it simply is no font to use.
            Log.Info($"Skipped the font file {path}: {e.Message}");
        }
    }
}
