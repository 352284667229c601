using System.Globalization;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace WordSearch.Desktop.Raylib;

/// <summary>
/// Whether the X display can be reached, asked before the window opens: raylib crashes the process
/// when it cannot open one, where the player should get a sentence.
/// </summary>
internal static partial class DisplayCheck
{
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(3);

    /// <summary>Null when the display answers (or the system has no X), else what is wrong.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display)) return "there is no display to open the window on (DISPLAY is not set)";
        if (!TryParse(display, out var host, out var number)) return $"the display '{display}' is not of the form [host]:number";
        var answers = host is "" or "unix" ? OpensWithXlib(display) ?? Answers(host, number) : Answers(host, number);
        return answers ? null : $"the display {display} does not answer (is the X server running?)";
    }

    private static bool TryParse(string display, out string host, out int number)
    {
        host = "";
        number = 0;
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out number) && number < 10000;
    }

    /// <summary>
    /// Opens and closes a connection the way the window library will, which costs a millisecond or two
    /// where loading the sockets code costs tens; null when the X library is not there to ask.
    /// </summary>
    private static bool? OpensWithXlib(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == 0) return false;
            XCallResult.Expect(XCloseDisplay(connection), 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    private static bool Answers(string host, int number)
    {
        if (host is "" or "unix")
        {
            // The server listens on an abstract socket, a socket file, or both.
            var path = $"/tmp/.X11-unix/X{number}";
            return Connects(new UnixDomainSocketEndPoint("\0" + path), ProtocolType.Unspecified) || (File.Exists(path) && Connects(new UnixDomainSocketEndPoint(path), ProtocolType.Unspecified));
        }
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, 6000 + number).Wait(ConnectTimeout) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    private static bool Connects(System.Net.EndPoint endPoint, ProtocolType protocol)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, protocol);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
