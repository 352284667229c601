using System.Text;
using WordSearch.Platform.Services;

namespace WordSearch.Platform.Storage;

/// <summary>
/// Puts a group of new files in place so that a stop at any instant leaves all of them or none:
/// each new file is written beside its old one and flushed, a journal naming the renames is put in
/// place, the renames follow, and the journal goes. A journal found at the next start is finished
/// first. Writes that could not reach the disk stay here, are what reads of those files see, and go
/// with the next commit that succeeds, so a later save never lands without an earlier one.
/// </summary>
public sealed class SaveJournal
{
    /// <summary>The journal's name, in the folder of the files it renames.</summary>
    public const string FileName = "saves.journal";

    private const string EndLine = "end";

    private readonly Lock _gate = new();
    // Written by the open transaction, or left over from a commit that failed; the newest bytes of each path.
    private readonly Dictionary<string, byte[]> _unwritten = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];
    private readonly HashSet<string> _recovered = new(StringComparer.Ordinal);
    // The files written since the outermost transaction opened: the action's own.
    private readonly HashSet<string> _inTransaction = new(StringComparer.Ordinal);
    private readonly Lock _commitGate = new();
    private int _depth;
    // The folder whose journal a failed rename left in place, until it is finished.
    private string? _journalLeftIn;

    /// <summary>The journal of the current platform context.</summary>
    public static SaveJournal Current => PlatformContext.Current.SaveJournal;

    /// <summary>True while a transaction is open.</summary>
    public bool InTransaction
    {
        get
        {
            lock (_gate) return _depth > 0;
        }
    }

    /// <summary>Opens a transaction, or joins the one open.</summary>
    internal void Enter()
    {
        lock (_gate) _depth++;
    }

    /// <summary>Leaves a transaction; the outermost commits what it wrote, with what earlier commits could not write.</summary>
    internal void Leave()
    {
        string[] written;
        lock (_gate)
        {
            if (_depth == 0 || --_depth > 0) return;
            written = [.. _inTransaction];
            _inTransaction.Clear();
        }
        lock (_commitGate) CommitHeld(written);
    }

    /// <summary>The file whose write failed last, for the report of a failed commit.</summary>
    public string? LastFailedPath { get; private set; }

    /// <summary>
    /// Replaces a file with <paramref name="bytes"/>: held until the transaction commits while one is open
    /// (a write from another thread then goes with it too), else put in place at once together with whatever
    /// earlier commits could not write.
    /// </summary>
    public void Write(string path, byte[] bytes)
    {
        var full = System.IO.Path.GetFullPath(path);
        bool now;
        lock (_gate)
        {
            if (!_order.Contains(full)) _order.Add(full);
            _unwritten[full] = bytes;
            now = _depth == 0;
            if (!now) _inTransaction.Add(full);
        }
        if (now)
        {
            lock (_commitGate) CommitHeld([full]);
        }
    }

    /// <summary>The bytes a file holds for the game when they have not reached the disk yet.</summary>
    public byte[]? Unwritten(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        lock (_gate) return _unwritten.TryGetValue(full, out var bytes) ? bytes : null;
    }

    /// <summary>
    /// Puts every held file in place as one change. A failure before the journal is in place keeps them held
    /// and throws; the files on disk are then all as they were.
    /// </summary>
    public void Commit()
    {
        lock (_commitGate) CommitHeld(null);
    }

    /// <summary>
    /// Commits everything held. When that fails and older files were held besides <paramref name="fresh"/>,
    /// the fresh ones are tried alone: one file that can never be written must not stop every later save.
    /// </summary>
    private void CommitHeld(string[]? fresh)
    {
        List<string> all;
        lock (_gate) all = [.. _order];
        try
        {
            CommitFiles(all);
        }
        // Not while a journal of this run waits to be finished: its files go first, together.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException && fresh is { Length: > 0 } && fresh.Length < all.Count && _journalLeftIn is null)
        {
            CommitFiles([.. all.Where(fresh.Contains)]);
        }
    }

    private void CommitFiles(List<string> paths)
    {
        if (paths.Count == 0) return;
        List<(string Path, byte[] Bytes)> files;
        lock (_gate) files = [.. paths.Select(path => (path, _unwritten[path]))];
        foreach (var folder in files.Select(f => System.IO.Path.GetDirectoryName(f.Path) ?? ".").Distinct()) Recover(folder);
        var written = new List<(string Temporary, string Target)>();
        var done = false;
        string? decidedIn = null;
        try
        {
            LastFailedPath = files[0].Path;
            foreach (var (path, bytes) in files)
            {
                LastFailedPath = path;
                written.Add((AtomicFile.WriteTemporary(path, stream => stream.Write(bytes)), path));
            }
            if (written.Count == 1)
            {
                AtomicFile.Replace(written[0].Temporary, written[0].Target);
            }
            else
            {
                // Once the journal is in place the change is made: a stop after it is finished at the next start.
                LastFailedPath = files[0].Path;
                var journal = PutJournal(written);
                decidedIn = System.IO.Path.GetDirectoryName(journal);
                foreach (var (temporary, target) in written)
                {
                    LastFailedPath = target;
                    AtomicFile.Replace(temporary, target);
                }
                File.Delete(journal);
            }
            done = true;
            lock (_gate)
            {
                foreach (var (path, bytes) in files)
                {
                    // A write that came in meanwhile (another thread) stays for the next commit.
                    if (_unwritten.TryGetValue(path, out var now) && ReferenceEquals(now, bytes))
                    {
                        _unwritten.Remove(path);
                        _order.Remove(path);
                    }
                }
            }
        }
        finally
        {
            if (!done && decidedIn is not null)
            {
                // The journal names these files: they stay for it, and the next commit finishes it first.
                lock (_gate) _recovered.Remove(decidedIn);
                _journalLeftIn = decidedIn;
            }
            else if (!done)
            {
                foreach (var (temporary, _) in written)
                {
                    try { if (File.Exists(temporary)) File.Delete(temporary); }
                    catch (IOException) { /* a leftover temporary file is harmless */ }
                }
            }
        }
    }

    /// <summary>Finishes a commit that a stop cut short in <paramref name="folder"/>, once per run.</summary>
    public void Recover(string folder)
    {
        var full = System.IO.Path.GetFullPath(folder);
        lock (_gate)
        {
            if (!_recovered.Add(full)) return;
        }
        var journal = System.IO.Path.Combine(full, FileName);
        try
        {
            if (!File.Exists(journal)) return;
            var renames = ParseJournal(BoundedFile.ReadAllText(journal, 64 << 10) ?? "");
            if (renames is null)
            {
                Log.Warning($"The save journal {journal} is incomplete; it is dropped and the saves stay as they were");
            }
            else
            {
                var finished = 0;
                foreach (var (temporary, target) in renames)
                {
                    var from = System.IO.Path.Combine(full, temporary);
                    // Renamed already before the stop.
                    if (!File.Exists(from)) continue;
                    AtomicFile.Replace(from, System.IO.Path.Combine(full, target));
                    finished++;
                }
                if (finished > 0) Log.Info($"Finished a save cut short: {finished} of {renames.Count} files put in place");
            }
            File.Delete(journal);
            if (_journalLeftIn == full) _journalLeftIn = null;
        }
        catch (InvalidDataException e)
        {
            // Not a journal this game wrote: nothing of it is followed, and it is kept for a look.
            Log.Warning($"The save journal {journal} is unusable ({e.Message}); the saves stay as they were");
            AtomicFile.SetAside(journal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Problem when finishing the save journal {journal}: {e.Message}");
        }
    }

    /// <summary>Forgets what is held and which folders were recovered, as a new run of the game would.</summary>
    public void Forget()
    {
        lock (_gate)
        {
            _unwritten.Clear();
            _order.Clear();
            _recovered.Clear();
            _inTransaction.Clear();
            _depth = 0;
            _journalLeftIn = null;
        }
    }

    private static string PutJournal(List<(string Temporary, string Target)> renames)
    {
        var folder = System.IO.Path.GetDirectoryName(renames[0].Target) ?? ".";
        var text = new StringBuilder();
        foreach (var (temporary, target) in renames)
        {
            if (System.IO.Path.GetDirectoryName(target) != folder) throw new IOException($"{target} is not in {folder}, the folder of the other files of its commit");
            text.Append(System.IO.Path.GetFileName(temporary)).Append('\t').Append(System.IO.Path.GetFileName(target)).Append('\n');
        }
        text.Append(EndLine).Append('\n');
        var journal = System.IO.Path.Combine(folder, FileName);
        var temporaryJournal = AtomicFile.WriteTemporary(journal, stream => stream.Write(Encoding.UTF8.GetBytes(text.ToString())));
        try
        {
            AtomicFile.Replace(temporaryJournal, journal);
        }
        catch
        {
            try { File.Delete(temporaryJournal); }
            catch (IOException) { /* a leftover temporary file is harmless */ }
            throw;
        }
        return journal;
    }

    /// <summary>The renames of a whole journal, or null when it was cut short; names that leave the folder are refused.</summary>
    internal static List<(string Temporary, string Target)>? ParseJournal(string text)
    {
        var lines = text.Split('\n');
        var renames = new List<(string, string)>();
        foreach (var line in lines)
        {
            if (line == EndLine) return renames;
            if (line.Length == 0) continue;
            var parts = line.Split('\t');
            if (parts.Length != 2 || !IsPlainName(parts[0]) || !IsPlainName(parts[1]) || !parts[0].EndsWith(".tmp", StringComparison.Ordinal))
                throw new InvalidDataException($"the journal line \"{line}\" names no rename of this folder");
            renames.Add((parts[0], parts[1]));
        }
        return null;
    }

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name is not ("." or "..") && name.IndexOfAny(['/', '\\', '\0']) < 0;
}
