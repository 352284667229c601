/*
 * Starts a throwaway dbus-daemon for a test and supplies the attributes that skip tests where the
 * daemon is missing. Start writes a configuration into a new temporary folder, launches the daemon
 * and waits for the address it prints, which callers then read from Address. Dispose ends the
 * process before deleting the folder that holds its socket. BusFact and BusTheory both ask
 * Unavailable as they are constructed, so a skipped test does not get as far as Start.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace WordSearch.Tests.Notifications;

/// <summary>
/// A D-Bus bus of the test's own: dbus-daemon with a minimal configuration, listening on a socket in
/// a fresh folder, stopped when the test ends.
/// </summary>
internal sealed class PrivateBus : IDisposable
{
    private const string Daemon = "/usr/bin/dbus-daemon";

    private readonly Process _process;
    private readonly string _folder;

    /// <summary>Why the tests that need a bus cannot run here; null when they can.</summary>
    public static string? Unavailable => File.Exists(Daemon) ? null : "dbus-daemon is not installed (Debian package dbus)";

    private PrivateBus(Process process, string folder, string address)
    {
        _process = process;
        _folder = folder;
        Address = address;
    }

    public string Address { get; }

    /// <summary>
    /// The caller owns the bus and must dispose it, or the daemon keeps running. Fails with
    /// InvalidOperationException if no address arrives.
    /// </summary>
    public static PrivateBus Start()
    {
        // Twelve of the 32 hex digits keep the folder distinct but its name short, which matters
        // because Unix socket paths have a small length limit.
        var folder = Path.Combine(Path.GetTempPath(), "wordsearch-bus-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(folder);
        var config = Path.Combine(folder, "bus.conf");
        // With unix:dir the daemon picks the socket's name itself, so the full address is known
        // only from its output. The policy lets any client own any name and send to any
        // destination, which the test service needs to take its name.
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN" "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:dir={folder}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        var start = new ProcessStartInfo(Daemon)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Without forking, the started process is the daemon itself, so killing it later stops the
        // bus; --print-address sends the address to the redirected output.
        foreach (var argument in new[] { "--config-file=" + config, "--print-address", "--nofork", "--nopidfile" }) start.ArgumentList.Add(argument);
        var process = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        var line = process.StandardOutput.ReadLineAsync();
        // Covers a daemon that stays silent for ten seconds as well as one that exits early, where
        // the line read is null. The kill comes first because reading the error output to its end
        // would otherwise wait on a live process.
        if (!line.Wait(TimeSpan.FromSeconds(10)) || string.IsNullOrWhiteSpace(line.Result))
        {
            process.Kill();
            throw new InvalidOperationException("dbus-daemon printed no address: " + process.StandardError.ReadToEnd());
        }
        return new PrivateBus(process, folder, line.Result.Trim());
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill();
            // Waits up to five seconds for the exit, so the daemon is normally gone before its
            // folder is deleted.
            _process.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        _process.Dispose();
        // A folder that cannot be removed is left behind without failing the test.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>A fact that is skipped, with the reason, where no dbus-daemon is installed.</summary>
public sealed class BusFactAttribute : FactAttribute
{
    /// <summary>
    /// The compiler fills both parameters in where the attribute is applied, so passing them on
    /// gives the test's own location to xunit.
    /// </summary>
    public BusFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        // Skip stays unset when the daemon exists, and the test runs.
        if (PrivateBus.Unavailable is { } reason) Skip = reason;
    }
}

/// <summary>A theory that is skipped, with the reason, where no dbus-daemon is installed.</summary>
public sealed class BusTheoryAttribute : TheoryAttribute
{
    public BusTheoryAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        if (PrivateBus.Unavailable is { } reason) Skip = reason;
    }
}
