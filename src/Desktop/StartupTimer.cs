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
    /// <summary>What the runtime took before Main, measured from the process's start time (asked beside the start: loading the process code takes some 15 ms).</summary>
    private readonly Task<double> _beforeMain;

    public StartupTimer()
    {
        var now = DateTime.UtcNow;
        _beforeMain = Task.Run(() => BeforeMain(now));
    }

    public void Mark(string name) => _marks.Add((name, _clock.Elapsed.TotalMilliseconds));

    /// <summary>Such as "runtime 62, window 180, first frame 240 ms".</summary>
    public string Summary()
    {
        var text = new StringBuilder();
        var beforeMain = _beforeMain.Result;
        text.Append(CultureInfo.InvariantCulture, $"main {beforeMain:0}");
        foreach (var (name, ms) in _marks) text.Append(CultureInfo.InvariantCulture, $", {name} {beforeMain + ms:0}");
        return text.Append(" ms").ToString();
    }

    private static double BeforeMain(DateTime mainUtc)
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            return Math.Max(0, (mainUtc - process.StartTime.ToUniversalTime()).TotalMilliseconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }
}
