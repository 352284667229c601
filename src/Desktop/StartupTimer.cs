using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace WordSearch.Desktop;

/// <summary>
/// Milestones of the start, in milliseconds since the process began, for the one log line that shows
/// where a slow start went.
/// </summary>
internal sealed class StartupTimer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<(string Name, double Milliseconds)> _marks = [];
    /// <summary>What the runtime took before Main, measured from the process's start time.</summary>
    private readonly double _beforeMain = BeforeMain();

    public void Mark(string name) => _marks.Add((name, _clock.Elapsed.TotalMilliseconds));

    /// <summary>Such as "runtime 62, window 180, first frame 240 ms".</summary>
    public string Summary()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"main {_beforeMain:0}");
        foreach (var (name, ms) in _marks) text.Append(CultureInfo.InvariantCulture, $", {name} {_beforeMain + ms:0}");
        return text.Append(" ms").ToString();
    }

    private static double BeforeMain()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            return Math.Max(0, (DateTime.Now - process.StartTime).TotalMilliseconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }
}
