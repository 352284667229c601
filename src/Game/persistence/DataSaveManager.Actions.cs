using WordSearch.Platform.Storage;

namespace WordSearch.Game.Persistence;

public static partial class DataSaveManager
{
    /// <summary>
    /// Opens one player action: whatever it saves (save files, preferences, the reminder) reaches the disk in
    /// one commit when the action ends, so a stop at any instant leaves all of it or none. Actions nest.
    /// </summary>
    public static SaveAction BeginAction() => new(SaveTransaction.Begin());

    /// <summary>The saves of one player action; ending it commits them.</summary>
    public sealed class SaveAction : IDisposable
    {
        private readonly SaveTransaction _transaction;

        internal SaveAction(SaveTransaction transaction) => _transaction = transaction;

        /// <summary>
        /// Commits. A failure is reported as any failed save is, never thrown: what the action changed stays in
        /// memory, is what the game reads, and reaches the disk with the next save that succeeds.
        /// </summary>
        public void Dispose()
        {
            try
            {
                _transaction.Commit();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ReportWriteFailure(SaveJournal.Current.LastFailedPath ?? DataDirectoryPath, e);
                return;
            }
            if (!SaveJournal.Current.InTransaction) ClearSaveProblem();
        }
    }
}
