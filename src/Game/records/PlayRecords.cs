using System.Text.Json;
using WordSearch.Game.Enums;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.Records;

/// <summary>
/// The player's records in records.json of the data folder: read once, written at each finish (in the
/// finish's own commit of its saves, so a stop never counts a board the saves do not) and when a board
/// is left. A damaged file starts a new record and is kept as records.json.damaged.
/// </summary>
public static class PlayRecords
{
    public const string FileName = "records.json";

    /// <summary>Kept of each list: the charts show 20 and 30, the medians need a good run.</summary>
    public const int KeptResults = 200;
    public const int KeptDays = 60;
    private const long MaxFileBytes = 512 << 10;

    private static PlayRecordsData? _records;
    private static string? _path;
    private static bool _damaged;
    private static bool _dirty;

    /// <summary>The records as they stand.</summary>
    public static PlayRecordsData Current => _records ??= Load();

    /// <summary>True when the last time-attack run recorded beat the best before it.</summary>
    public static bool LastTimeAttackWasBest { get; private set; }

    private static string FilePath => _path ??= Path.Combine(DataDirectory.Path, FileName);

    /// <summary>A found word counts now and is written with the next finish or when the board is left.</summary>
    public static void CountFind(bool bonus)
    {
        if (bonus) Current.BonusWordsFound++;
        else Current.WordsFound++;
        _dirty = true;
    }

    /// <summary>A finished board: its mode's count, its day, and its time by mode and grid size.</summary>
    public static void RecordFinish(GameDifficulties mode, int width, int height, double seconds, DateTime now)
    {
        if (mode == GameDifficulties.Tutorial) return;
        var records = Current;
        records.BoardsFinished[mode.ToString()] = records.BoardsFinished.GetValueOrDefault(mode.ToString()) + 1;
        var day = DailyStreak.Format(DateOnly.FromDateTime(now));
        records.BoardsPerDay[day] = records.BoardsPerDay.GetValueOrDefault(day) + 1;
        if (mode != GameDifficulties.TimeAttack && seconds > 0)
            Append(records.FinishSeconds, TimeKey(mode, width, height), (int)Math.Round(seconds));
        if (mode == GameDifficulties.Daily) DailyStreak.Record(records, DateOnly.FromDateTime(now));
        _dirty = true;
    }

    /// <summary>A time-attack run found <paramref name="wordsFound"/> words; true when that beats the best before.</summary>
    public static bool RecordTimeAttack(int wordsFound)
    {
        var records = Current;
        LastTimeAttackWasBest = wordsFound > records.TimeAttackBest;
        records.TimeAttackBest = Math.Max(records.TimeAttackBest, wordsFound);
        records.TimeAttackResults.Add(wordsFound);
        Trim(records.TimeAttackResults);
        _dirty = true;
        return LastTimeAttackWasBest;
    }

    /// <summary>The key of the finish times of a mode and grid size, as the statistics list them.</summary>
    public static string TimeKey(GameDifficulties mode, int width, int height) => $"{mode} {width}x{height}";

    /// <summary>Writes the records when something changed; a failed write keeps them for the next try.</summary>
    public static void Save()
    {
        if (!_dirty || _records is null) return;
        TrimDays(_records, DateOnly.FromDateTime(WallClock.Now));
        try
        {
            if (_damaged) AtomicFile.SetAside(FilePath);
            // Within an open action this waits for its commit; a commit that fails keeps it for the next.
            SaveJournal.Current.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(_records, RecordsJsonContext.Default.PlayRecordsData));
            _damaged = false;
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Problem when saving the records: {e.Message}");
        }
    }

    /// <summary>Forgets what is held, as a restart would.</summary>
    public static void Reset()
    {
        _records = null;
        _path = null;
        _damaged = false;
        _dirty = false;
        LastTimeAttackWasBest = false;
    }

    private static PlayRecordsData Load()
    {
        try
        {
            var held = SaveJournal.Current.Unwritten(FilePath);
            var text = held is not null ? System.Text.Encoding.UTF8.GetString(held) : BoundedFile.ReadAllText(FilePath, MaxFileBytes);
            if (text is null) return new PlayRecordsData();
            var records = JsonSerializer.Deserialize(text, RecordsJsonContext.Default.PlayRecordsData)
                ?? throw new JsonException("the file holds no records");
            return Sane(records);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"The records file {FilePath} is unreadable, starting new records: {e.Message}");
            _damaged = true;
            return new PlayRecordsData();
        }
    }

    /// <summary>Drops what no finish could have written (negative counts, absent lists), keeping the rest.</summary>
    private static PlayRecordsData Sane(PlayRecordsData r)
    {
        r.BoardsFinished = Positive(r.BoardsFinished);
        r.BoardsPerDay = Positive(r.BoardsPerDay);
        r.FinishSeconds = (r.FinishSeconds ?? []).Where(e => e.Value is not null)
            .ToDictionary(e => e.Key, e => e.Value.Where(s => s > 0).ToList());
        r.TimeAttackResults = (r.TimeAttackResults ?? []).Where(s => s >= 0).ToList();
        r.WordsFound = Math.Max(0, r.WordsFound);
        r.BonusWordsFound = Math.Max(0, r.BonusWordsFound);
        r.TimeAttackBest = Math.Max(0, r.TimeAttackBest);
        r.StreakLength = Math.Max(0, r.StreakLength);
        r.LongestStreak = Math.Max(r.StreakLength, r.LongestStreak);
        if (DailyStreak.Parse(r.StreakLastDay) is null) r.StreakLastDay = null;
        return r;
    }

    private static Dictionary<string, int> Positive(Dictionary<string, int>? counts) =>
        (counts ?? []).Where(e => e.Value > 0).ToDictionary(e => e.Key, e => e.Value);

    private static void Append(Dictionary<string, List<int>> lists, string key, int value)
    {
        if (!lists.TryGetValue(key, out var list)) lists[key] = list = [];
        list.Add(value);
        Trim(list);
    }

    private static void Trim(List<int> list)
    {
        if (list.Count > KeptResults) list.RemoveRange(0, list.Count - KeptResults);
    }

    private static void TrimDays(PlayRecordsData records, DateOnly today)
    {
        var oldest = today.AddDays(-KeptDays);
        foreach (var key in records.BoardsPerDay.Keys.ToList())
            if (DailyStreak.Parse(key) is not { } day || day < oldest) records.BoardsPerDay.Remove(key);
    }
}
