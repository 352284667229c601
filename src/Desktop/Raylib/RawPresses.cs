using System.Runtime.InteropServices;
using WordSearch.Platform.Services;

namespace WordSearch.Desktop.Raylib;

/// <summary>
/// Counts presses of the left mouse button, and follows Alt and Enter, as the X server reports them,
/// through a connection of our own listening to XInput 2's raw events on the root window. raylib keeps
/// only each button's and key's state at each frame, so a press and release that both arrive between
/// two frames (a quick touchpad tap, a slow frame, a synthetic click, a fast Alt+Enter) leave no trace
/// there; the raw events still say what happened, and in which order.
/// Where there is no X server or no XInput 2 (Wayland, another system) it logs once and counts nothing.
/// </summary>
internal sealed partial class RawPresses : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIRawKeyPress = 13, XIRawKeyRelease = 14, XIRawButtonPress = 15;
    private const int XIAllMasterDevices = 1;
    private const int LeftButton = 1;

    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32, CookieEvType = 36, CookieData = 48, RawDetail = 56;

    // Key symbols of the keys followed: both Alts, Return and the keypad's Enter.
    private const int AltLeft = 0xffe9, AltRight = 0xffea, Return = 0xff0d, KeypadEnter = 0xff8d;

    private IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event = Marshal.AllocHGlobal(192);
    private readonly HashSet<int> _altKeycodes, _enterKeycodes;

    private RawPresses(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _altKeycodes = Keycodes(display, AltLeft, AltRight);
        _enterKeycodes = Keycodes(display, Return, KeypadEnter);
    }

    /// <summary>Alt+Enter chords as the server ordered the keys, for the Enter raylib reports.</summary>
    public AltEnterChords Chords { get; } = new();

    private static HashSet<int> Keycodes(IntPtr display, params int[] keysyms) =>
        [.. keysyms.Select(keysym => (int)XKeysymToKeycode(display, (IntPtr)keysym)).Where(code => code != 0)];

    /// <summary>A listener, or null (logged) where raw events cannot be had.</summary>
    public static RawPresses? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return Unavailable("the X display cannot be opened");
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _))
            {
                XCallResult.Expect(XCloseDisplay(display), 0);
                return Unavailable("the X server has no XInput extension");
            }
            int major = 2, minor = 0;
            if (XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCallResult.Expect(XCloseDisplay(display), 0);
                return Unavailable("the X server has no XInput 2");
            }
            // One mask byte covers events 8 to 15; the raw presses and release are bits 13 to 15 of the mask.
            var mask = new byte[4];
            foreach (var type in new[] { XIRawKeyPress, XIRawKeyRelease, XIRawButtonPress })
                mask[type >> 3] |= (byte)(1 << (type & 7));
            var handle = GCHandle.Alloc(mask, GCHandleType.Pinned);
            try
            {
                var eventMask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = mask.Length, Mask = handle.AddrOfPinnedObject() };
                XCallResult.Expect(XISelectEvents(display, XDefaultRootWindow(display), ref eventMask, 1), 0);
            }
            finally
            {
                handle.Free();
            }
            XCallResult.Expect(XFlush(display), 1);
            return new RawPresses(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Unavailable($"{e.GetType().Name}: {e.Message}");
        }
    }

    private static RawPresses? Unavailable(string why)
    {
        Log.Info($"Quick clicks and Alt+Enter between two frames are not caught: {why}");
        return null;
    }

    /// <summary>Left-button presses the server reported since the last call; the keys go to <see cref="Chords"/>.</summary>
    public int TakePresses(double now)
    {
        if (_display == IntPtr.Zero) return 0;
        var presses = 0;
        while (XPending(_display) > 0)
        {
            XCallResult.Expect(XNextEvent(_display, _event), 0);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, CookieExtension) != _opcode) continue;
            if (!XGetEventData(_display, _event)) continue;
            try
            {
                var data = Marshal.ReadIntPtr(_event, CookieData);
                if (data == IntPtr.Zero) continue;
                var detail = Marshal.ReadInt32(data, RawDetail);
                switch (Marshal.ReadInt32(_event, CookieEvType))
                {
                    case XIRawButtonPress when detail == LeftButton: presses++; break;
                    case XIRawKeyPress when _altKeycodes.Contains(detail): Chords.AltDown(detail); break;
                    case XIRawKeyPress when _enterKeycodes.Contains(detail): Chords.EnterDown(now); break;
                    case XIRawKeyRelease when _altKeycodes.Contains(detail): Chords.AltUp(detail); break;
                }
            }
            finally
            {
                XFreeEventData(_display, _event);
            }
        }
        return presses;
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero) XCallResult.Expect(XCloseDisplay(_display), 0);
        _display = IntPtr.Zero;
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern byte XKeysymToKeycode(IntPtr display, IntPtr keysym);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, IntPtr eventReturn);
    [DllImport(X11)] private static extern bool XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);
}
