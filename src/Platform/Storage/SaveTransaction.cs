namespace WordSearch.Platform.Storage;

/// <summary>
/// Groups the saves of one player action: every file written through <see cref="SaveJournal"/> while it is
/// open reaches the disk in one commit when the outermost one ends, so a stop at any instant leaves all of
/// the action's changes or none. Transactions nest; an inner one joins the outer.
/// </summary>
public sealed class SaveTransaction : IDisposable
{
    private readonly SaveJournal _journal;
    private bool _ended;

    private SaveTransaction(SaveJournal journal)
    {
        _journal = journal;
        journal.Enter();
    }

    /// <summary>Opens a transaction on the journal of the current platform context.</summary>
    public static SaveTransaction Begin() => new(SaveJournal.Current);

    /// <summary>
    /// Ends this transaction; the outermost commits. A commit that fails throws, and what it held stays in
    /// memory for the next commit.
    /// </summary>
    public void Commit()
    {
        if (_ended) return;
        _ended = true;
        _journal.Leave();
    }

    /// <summary>Ends it as <see cref="Commit"/> does; a failed commit is only logged here.</summary>
    public void Dispose()
    {
        try
        {
            Commit();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Services.Log.Error($"Problem when saving: {e.Message}; what was to be saved is kept in memory and the next save tries again");
        }
    }
}
