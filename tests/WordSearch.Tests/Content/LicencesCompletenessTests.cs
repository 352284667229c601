/*
 * Checks that the libraries in the Desktop project's build and publish folders have a heading in
 * licenses.txt. Libraries are found in two ways: Libraries reads the packages out of a deps file,
 * and UnnamedLibraries looks at the files on disk. Both end in IsNamed, which searches the titles
 * that Headings returns. The folders are those of the configuration the tests run in, so
 * src/Desktop must be built in that configuration first.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Content;

/// <summary>
/// Every library the program is built with or ships beside it has a section, with its licence text, in
/// the licences the game shows (and the package's copyright file is made from).
/// </summary>
public partial class LicencesCompletenessTests
{
    private static readonly string RepositoryRoot = Repository.Root;
    /// <summary>
    /// Must stay below RepositoryRoot: static fields are initialised in textual order, and this one
    /// uses it.
    /// </summary>
    private static readonly string DesktopBin = Path.Combine(RepositoryRoot, "src", "Desktop", "bin", Configuration());

    [Fact]
    public void EveryPackageTheProgramReferencesIsNamed()
    {
        var deps = Path.Combine(DesktopBin, "net10.0", "wordsearch.deps.json");
        Assert.True(File.Exists(deps), $"{deps} is missing: build src/Desktop first");
        // Proves that the parsing finds real packages; with an empty list nothing would be unnamed
        // and the check below would pass.
        Assert.Contains("Raylib-cs", Libraries(deps).Select(l => l.Name));
        var headings = Headings();
        // Each copy's own references: a copy for another system brings its own native packages.
        foreach (var copy in PublishedFolders().Select(f => Path.Combine(f, "wordsearch.deps.json")).Where(File.Exists))
        {
            // Only entries of type "package" need a heading here; entries of other types, such as
            // "runtimepack", are passed over.
            var unnamed = Libraries(copy).Where(l => l.Type == "package" && !IsNamed(l.Name, headings)).Select(l => l.Name).ToList();
            Assert.True(unnamed.Count == 0, $"{copy} references packages the licences do not name: {string.Join(", ", unnamed)}");
        }
    }

    [Fact]
    public void EveryLibraryOfAPublishedCopyIsNamed()
    {
        var folders = PublishedFolders().ToList();
        // PublishedFolders yields nothing when no folder exists, and the loop would then pass
        // without looking at a file.
        Assert.NotEmpty(folders);
        var headings = Headings();
        foreach (var folder in folders)
        {
            var unnamed = UnnamedLibraries(folder, headings);
            Assert.True(unnamed.Count == 0, $"{folder} holds libraries the licences do not name: {string.Join(", ", unnamed)}");
        }
    }

    [Fact]
    public void AStrayLibraryInAFolderIsCaught()
    {
        var folder = Directory.CreateTempSubdirectory("published").FullName;
        foreach (var name in new[] { "wordsearch", "wordsearch.exe", "WordSearch.Game.dll", "libraylib.so", "raylib.dll", "Raylib-cs.dll", "libraylib.dll", "libfreetype.so.6", "libfreetype.dll", "Extra.Parser.dll" })
            File.WriteAllText(Path.Combine(folder, name), "");
        Directory.CreateDirectory(Path.Combine(folder, "shipped", "content", "Words"));
        File.WriteAllText(Path.Combine(folder, "shipped", "content", "Words", "en.so"), "");
        // The wordsearch names fall to the prefix test, which ignores case, and en.so to its
        // content folder. The raylib files match the two headings, so only the parser and both
        // freetype builds remain. There is no deps file here, so no file is excused as the
        // runtime's.
        Assert.Equal(["Extra.Parser.dll", "libfreetype.dll", "libfreetype.so.6"], UnnamedLibraries(folder, ["raylib 5.5 (zlib/libpng licence)", "raylib-cs 7.0.2 (zlib/libpng licence)"]).Order());
    }

    /// <summary>
    /// The program's build output (with the native copy a Release build makes inside it, shipped/) and
    /// whatever `dotnet publish` made.
    /// </summary>
    private static IEnumerable<string> PublishedFolders()
    {
        var build = Path.Combine(DesktopBin, "net10.0");
        if (Directory.Exists(build)) yield return build;
        var published = Path.Combine(DesktopBin, "publish");
        if (Directory.Exists(published))
            foreach (var folder in Directory.EnumerateDirectories(published)) yield return folder;
    }

    /// <summary>The files of a copy that are neither the game's own, its content, nor the runtime's (by its deps file).</summary>
    private static List<string> UnnamedLibraries(string folder, IReadOnlyList<string> headings)
    {
        // Runtime files are excused only through the deps file. In a folder without one the set is
        // empty, and those files would need headings too.
        var deps = Path.Combine(folder, "wordsearch.deps.json");
        var runtime = File.Exists(deps)
            ? Libraries(deps).Where(l => l.Type == "runtimepack").SelectMany(l => l.Files).ToHashSet(StringComparer.OrdinalIgnoreCase)
            : [];
        // Files of every extension are looked at. SkipLast(1) drops the file name, so only a
        // folder called "content" exempts a file, at any depth.
        return Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f))
            .Where(f => !f.Split(Path.DirectorySeparatorChar).SkipLast(1).Contains("content"))
            .Select(Path.GetFileName)
            .OfType<string>()
            .Where(f => !f.StartsWith("wordsearch", StringComparison.OrdinalIgnoreCase) && !runtime.Contains(f))
            .Where(f => !IsNamed(LibraryName(f), headings))
            .ToList();
    }

    // libraylib.so.5 and raylib.dll are both raylib; Raylib-cs.dll is Raylib-cs; libSkiaSharp.dll, the
    // Windows build of libSkiaSharp.so, is SkiaSharp.
    private static string LibraryName(string file)
    {
        // The order matters: a name changed by this step marks the file as native, and only then
        // is "lib" cut off. So libfreetype.so.6 becomes libfreetype, then freetype, while a .dll
        // keeps its suffix until the last step.
        var name = SharedLibrarySuffix().Replace(file, "");
        var native = name != file || NativeWindowsLibrary().IsMatch(file);
        if (name.StartsWith("lib", StringComparison.Ordinal) && native) name = name[3..];
        return ManagedSuffix().Replace(name, "");
    }

    /// <summary>
    /// The name must stand whole between spaces, commas, brackets, colons or the ends of the
    /// heading. "raylib" is found in "raylib 5.5 (zlib/libpng licence)" but not in "raylib-cs
    /// 7.0.2", because a hyphen is no boundary.
    /// </summary>
    private static bool IsNamed(string library, IReadOnlyList<string> headings) =>
        headings.Any(h => Regex.IsMatch(h, $@"(^|[\s,(:])({Regex.Escape(library)})($|[\s,):])", RegexOptions.IgnoreCase));

    /// <summary>The section titles of the licence part of the licences text.</summary>
    private static List<string> Headings()
    {
        var text = File.ReadAllText(Path.Combine(RepositoryRoot, "content", "Licenses", "licenses.txt"));
        // Headings above this marker do not count. If the marker is missing, IndexOf gives -1 and
        // the slice throws.
        var licences = text[text.IndexOf("<color=#2F7DE1>Licences</color>", StringComparison.Ordinal)..];
        return [.. Heading().Matches(licences).Select(m => m.Groups[1].Value)];
    }

    /// <summary>
    /// Yields each library with the file names listed for it in the last target. One without
    /// runtime or native files there still comes out, with an empty list.
    /// </summary>
    private static IEnumerable<(string Name, string Type, IEnumerable<string> Files)> Libraries(string depsFile)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(depsFile));
        var targets = document.RootElement.GetProperty("targets").EnumerateObject().Last().Value;
        foreach (var library in document.RootElement.GetProperty("libraries").EnumerateObject())
        {
            var files = new List<string>();
            if (targets.TryGetProperty(library.Name, out var target))
                foreach (var kind in new[] { "runtime", "native" })
                    if (target.TryGetProperty(kind, out var list))
                        files.AddRange(list.EnumerateObject().Select(f => Path.GetFileName(f.Name)));
            // Keys have the form name/version, so the part before the slash is the name.
            yield return (library.Name.Split('/')[0], library.Value.GetProperty("type").GetString() ?? "", files);
        }
    }

    /// <summary>
    /// The folder above the framework folder names the configuration: bin/Release/net10.0/ gives
    /// Release.
    /// </summary>
    private static string Configuration() => new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;

    /// <summary>
    /// The heading must fill its line. In .NET, $ matches only before \n, so CRLF line ends would
    /// leave no headings.
    /// </summary>
    [GeneratedRegex(@"^<color=#2F7DE1>(.+)</color>$", RegexOptions.Multiline)]
    private static partial Regex Heading();

    [GeneratedRegex(@"\.(so(\.\d+)*|dylib)$")]
    private static partial Regex SharedLibrarySuffix();

    [GeneratedRegex(@"\.(dll|exe)$", RegexOptions.IgnoreCase)]
    private static partial Regex ManagedSuffix();

    [GeneratedRegex(@"^lib.+\.dll$")]
    private static partial Regex NativeWindowsLibrary();
}
