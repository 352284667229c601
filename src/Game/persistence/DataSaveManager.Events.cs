namespace WordSearch.Game.Persistence;

public static partial class DataSaveManager
{
    /// <summary>The events file's record, held from its first read.</summary>
    internal static EventProgress? EventProgressInstance { get; private set; }

    /// <summary>The held event progress; callers change it and hand it back to <see cref="SaveEventProgress"/>.</summary>
    public static EventProgress GetEventProgress()
    {
        var progress = EventProgressInstance ??= SaveFile.Read(EventsProgressFilePath, SaveRecordReader.ReadEventProgress, static () => new EventProgress());
        progress.TasksProgress ??= [];
        return progress;
    }

    /// <summary>Holds <paramref name="progress"/> and writes it; the held record keeps the values also when the write fails.</summary>
    public static void SaveEventProgress(EventProgress progress)
    {
        EventProgressInstance = progress;
        TryWrite(EventsProgressFilePath, progress, SaveRecordWriter.Write);
    }

    /// <summary>Starts the progress of a new event with no task done.</summary>
    public static void ResetEventProgress(string eventId) =>
        SaveEventProgress(new EventProgress { EventId = eventId, TasksProgress = [] });
}
