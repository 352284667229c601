/*
 * Checks how font files are found, named and ordered into chains that give a character its font.
 * The first tests write small synthetic fonts into a temporary folder, or parse fixed text, so
 * they need no installed font. The last two ask FontCatalog for its real chains and are skipped
 * when the Noto files they name are absent. FontFile values, a path with a member index, are
 * compared throughout, so two members of one collection count as different fonts.
 */
using WordSearch.Platform.Services;
using WordSearch.Platform.Text;
using WordSearch.Desktop.SystemFonts;

namespace WordSearch.Tests.Text.Fonts;

/// <summary>
/// xunit makes a new instance for each test, so the constructor and Dispose give every test an
/// empty folder of its own.
/// </summary>
public sealed class FontChainTests : IDisposable
{
    /// <summary>
    /// The GUID keeps tests and test runs that overlap in time out of each other's folders.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wordsearch-fonts-" + Guid.NewGuid().ToString("N"));

    public FontChainTests()
    {
        Directory.CreateDirectory(_folder);
        Log.WriteToStandardError = false;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_character_goes_to_the_first_file_that_has_it()
    {
        var latin = Write("latin.ttf", SyntheticFont.Build(new Dictionary<int, int> { ['A'] = 1, ['B'] = 2 }));
        // Index 1 picks the second member of the collection, the one with B, 日 and U+1F600. The x
        // belongs to member 0 and must stay out of reach.
        var wide = Write("wide.ttc", SyntheticFont.Collection(
            new Dictionary<int, int> { ['x'] = 1 },
            new Dictionary<int, int> { ['B'] = 1, ['日'] = 2, [0x1F600] = 3 }), index: 1);
        // Stands first in the chain, to show that an unreadable file is passed over and does not
        // stop the search.
        var broken = Write("broken.ttf", "not a font"u8.ToArray());
        var chain = new FontChain([broken, latin, wide]);

        Assert.Equal(latin, chain.FontFor('A')?.File);
        Assert.Equal(latin, chain.FontFor('B')?.File);
        Assert.Equal(wide, chain.FontFor('日')?.File);
        Assert.Equal(wide, chain.FontFor(0x1F600)?.File);
        Assert.Null(chain.FontFor('x'));
        // Controls, joiners and line breaks need no glyph; the rest that no file has are missing, once each.
        Assert.Equal(new[] { (int)'Z', 'x' }, chain.Missing(['A', 'Z', '\n', '\u200D', '\u200F', 'x', 'Z', '日']));

        // Once latin is dropped, B falls through to the wide font, which also has it, while A was
        // only in latin and has no font left.
        chain.Drop(latin);
        Assert.Equal(wide, chain.FontFor('B')?.File);
        Assert.Null(chain.FontFor('A'));
    }

    [Fact]
    public void Folder_index_names_fonts_and_their_collection_members()
    {
        var single = Write("single.ttf", SyntheticFont.Build(new Dictionary<int, int> { ['A'] = 1 }, family: "Solo Sans"));
        var pair = Write("pair.ttc", SyntheticFont.Collection(new Dictionary<int, int> { ['A'] = 1 }, new Dictionary<int, int> { ['B'] = 1 }));
        Write("notes.txt", "not a font"u8.ToArray());

        var entries = FontFolderIndex.Scan([_folder]);

        Assert.Contains(entries, e => e.File == single && e.IsFamily("solo sans"));
        // Write returned index 0 for the pair, so the copy with index 1 names the second member.
        // Matching "solo sans" to "Solo Sans" above shows that family names ignore case.
        Assert.Contains(entries, e => e.File == pair with { Index = 1 } && e.IsFamily("Member 1"));
        // One entry for the single font and two for the collection; the text file adds none.
        Assert.Equal(3, entries.Count);
    }

    [Fact]
    public void Fontconfig_lines_become_entries_closest_to_regular_first()
    {
        // Six lines go in and three entries come out, so unusable lines are dropped without an
        // exception. The bold Noto Sans stands before the regular one, so file order alone would
        // give the wrong answer below.
        var entries = FontConfig.Parse("""
            /fonts/NotoSans-Bold.ttf|0|Noto Sans|200|0|100
            /fonts/NotoSans-Regular.ttf|0|Noto Sans|80|0|100
            /fonts/NotoSansCJK-Regular.ttc|1|Noto Sans CJK KR,Noto Sans CJK KR Regular|80|0|100
            /fonts/Variable.ttf|65536|Some Variable|80|0|100
            /fonts/NimbusSans-Regular.t1|0|Nimbus Sans|80|0|100
            garbage line
            """);

        Assert.Equal(3, entries.Count);
        // MinBy keeps the earlier of two equal entries, so the regular font has to be strictly
        // closer, not just level with the bold.
        var regular = entries.Where(e => e.IsFamily("Noto Sans")).MinBy(e => e.StyleDistance);
        Assert.Equal("/fonts/NotoSans-Regular.ttf", regular.File.Path);
        Assert.Contains(entries, e => e.File == new FontFile("/fonts/NotoSansCJK-Regular.ttc", 1) && e.IsFamily("Noto Sans CJK KR"));
    }

    [InstalledFontFact([InstalledFonts.NotoSans, InstalledFonts.NotoSansArabic, InstalledFonts.NotoSansThai, InstalledFonts.NotoSansCjk])]
    public void Each_script_starts_with_its_Noto_font_then_Noto_Sans()
    {
        // The names are written in full because a bare Fonts would bind to this test namespace and
        // not to the class. Japanese and Korean share one collection file and differ only in the
        // member index.
        var expected = new Dictionary<string, FontFile>
        {
            [WordSearch.Platform.Text.Fonts.Sans] = new(InstalledFonts.NotoSans),
            [WordSearch.Platform.Text.Fonts.Arabic] = new(InstalledFonts.NotoSansArabic),
            [WordSearch.Platform.Text.Fonts.Thai] = new(InstalledFonts.NotoSansThai),
            [WordSearch.Platform.Text.Fonts.Japanese] = new(InstalledFonts.NotoSansCjk, 0),
            [WordSearch.Platform.Text.Fonts.Korean] = new(InstalledFonts.NotoSansCjk, 1),
        };
        foreach (var (face, first) in expected)
        {
            var files = FontCatalog.ChainFor(face).Files;
            Assert.Equal(first, files[0]);
            // Sans already has Noto Sans in first place; every other face must have it second,
            // straight after its own script's font.
            if (face != WordSearch.Platform.Text.Fonts.Sans) Assert.Equal(new FontFile(InstalledFonts.NotoSans), files[1]);
            // Every script's fonts follow, so a language's own name draws in any face.
            Assert.All(expected.Values, file => Assert.Contains(file, files));
        }
    }

    /// <summary>
    /// The two Thai faces must lead with different files; only the first file of each chain is
    /// checked here.
    /// </summary>
    [InstalledFontFact([InstalledFonts.NotoSans, InstalledFonts.NotoSansThai, InstalledFonts.NotoLoopedThai])]
    public void Thai_grid_letters_take_the_looped_face_and_running_thai_the_loopless_one()
    {
        Assert.Equal(new FontFile(InstalledFonts.NotoLoopedThai), FontCatalog.ChainFor(WordSearch.Platform.Text.Fonts.ThaiGrid).Files[0]);
        Assert.Equal(new FontFile(InstalledFonts.NotoSansThai), FontCatalog.ChainFor(WordSearch.Platform.Text.Fonts.Thai).Files[0]);
    }

    /// <summary>
    /// The index goes only into the returned FontFile and does not change the bytes written. Tests
    /// compare this value with what the chain or the scan returns.
    /// </summary>
    private FontFile Write(string name, byte[] bytes, int index = 0)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, bytes);
        return new FontFile(path, index);
    }
}
