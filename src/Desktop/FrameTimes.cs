using System.Diagnostics;
using System.Globalization;
using WordSearch.Platform.Services;

namespace WordSearch.Desktop;

/// <summary>
/// The time from the end of each frame to the end of the next, kept in memory and written when the run
/// ends (one number of milliseconds a line), so that measuring adds no file work to the frames.
/// </summary>
internal sealed class FrameTimes(string path)
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<double> _milliseconds = new(4096);
    private double _last;

    /// <summary>Called as a frame ends; the first call measures the first frame from the start of the program's loop.</summary>
    public void FrameEnded()
    {
        var now = _clock.Elapsed.TotalMilliseconds;
        _milliseconds.Add(now - _last);
        _last = now;
    }

    public void Restart() => _last = _clock.Elapsed.TotalMilliseconds;

    public void Write()
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllLines(path, _milliseconds.Select(ms => ms.ToString("0.00", CultureInfo.InvariantCulture)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Problem when writing the frame times to {path}: {e.Message}");
        }
    }
}
