using System.Diagnostics;

namespace WordSearch.Tests.Support;

/// <summary>What a hostile machine or a careless player can put where the game reads a file.</summary>
public static class HostileFiles
{
    public const string ZeroDevice = "link to /dev/zero";
    public const string RandomDevice = "link to /dev/urandom";
    public const string Pipe = "pipe";
    public const string Folder = "folder";
    public const string Huge = "huge";
    public const string Truncated = "truncated";

    /// <summary>The kinds no reader can take for a file: devices, a pipe, a folder.</summary>
    public static readonly string[] NotFiles = [ZeroDevice, RandomDevice, Pipe, Folder];

    /// <summary>Puts one of them at <paramref name="path"/>; a huge file is one byte past <paramref name="cap"/>.</summary>
    public static void Plant(string kind, string path, long cap = 0)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case ZeroDevice: File.CreateSymbolicLink(path, "/dev/zero"); break;
            case RandomDevice: File.CreateSymbolicLink(path, "/dev/urandom"); break;
            case Pipe:
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    if (mkfifo.ExitCode != 0) throw new IOException($"mkfifo {path} failed");
                }
                break;
            case Folder: Directory.CreateDirectory(path); break;
            case Huge:
                using (var file = File.Create(path)) file.SetLength(cap + 1);
                break;
            case Truncated: File.WriteAllText(path, """{"Ints": {"TutorialFinished": 1"""); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>True when something (a file, a folder or a link) stands at the path.</summary>
    public static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;
}
