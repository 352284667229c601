using System.Globalization;
using WordSearch.Platform.Services;

namespace WordSearch.Desktop;

/// <summary>
/// The time between frames shown on screen (from one swap to the next, as the player sees them), kept
/// in memory and written when the run ends (one number of milliseconds a line), so that measuring adds
/// no file work to the frames. The first frame is timed from the start of the program's loop.
/// </summary>
internal sealed class FrameTimes(string path)
{
    private readonly List<double> _milliseconds = new(4096);
    private double _last = double.NaN;

    /// <summary>The loop starts now (seconds of the window's clock).</summary>
    public void Restart(double seconds) => _last = seconds;

    /// <summary>A frame was shown at this time (seconds of the window's clock); a frame not shown is not counted.</summary>
    public void Presented(double seconds)
    {
        if (seconds == _last) return;
        if (!double.IsNaN(_last)) _milliseconds.Add((seconds - _last) * 1000);
        _last = seconds;
    }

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
