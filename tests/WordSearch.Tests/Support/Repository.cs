namespace WordSearch.Tests.Support;

/// <summary>The source tree the tests were built from, for checks of files that are not copied beside them.</summary>
public static class Repository
{
    /// <summary>The folder that holds WordSearch.sln.</summary>
    public static readonly string Root = FindRoot();

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "WordSearch.sln"))) return folder.FullName;
        throw new DirectoryNotFoundException("the repository root");
    }
}
