using System.Text;
using System.Text.Json;
using WordSearch.Platform.Storage;

namespace WordSearch.Platform.Services.Analytics;

/// <summary>
/// Analytics kept on this machine: each event recorded while collection is on becomes one JSON line
/// appended to a file ({"time":..., "event":..., "parameters":{...}}); deletion removes the file.
/// Collection starts switched off.
/// </summary>
public sealed class JsonLinesAnalyticsService(Func<string> filePath, AnalyticsSchema? schema = null, Func<DateTimeOffset>? clock = null) : IAnalyticsService
{
    private static readonly UTF8Encoding NoByteOrderMark = new(false);
    private readonly Func<DateTimeOffset> _clock = clock ?? (() => DateTimeOffset.Now);

    /// <summary>The file the events go to.</summary>
    public string FilePath => filePath();

    public bool IsCollecting { get; private set; }

    public Task InitializeAsync() => Task.CompletedTask;

    public void StartDataCollection() => IsCollecting = true;

    public void StopDataCollection() => IsCollecting = false;

    public void RequestDataDeletion()
    {
        IsCollecting = false;
        var path = FilePath;
        if (File.Exists(path)) File.Delete(path);
    }

    public void RecordEvent(AnalyticsEvent analyticsEvent)
    {
        schema?.Validate(analyticsEvent);
        if (!IsCollecting) return;
        var path = FilePath;
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        // One write of the whole line, so a line is never interleaved with another.
        AppendFile.Append(path, NoByteOrderMark.GetBytes(Line(analyticsEvent) + "\n"));
    }

    /// <summary>The JSON line of an event as it is written.</summary>
    public string Line(AnalyticsEvent analyticsEvent)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", _clock().ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("event", analyticsEvent.Name);
            writer.WriteStartObject("parameters");
            foreach (var (name, value) in analyticsEvent.Parameters)
            {
                if (value is int number) writer.WriteNumber(name, number);
                else writer.WriteString(name, value.ToString());
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
