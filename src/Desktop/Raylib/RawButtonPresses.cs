using System.Runtime.InteropServices;
using WordSearch.Platform.Services;

namespace WordSearch.Desktop.Raylib;

/// <summary>
/// Counts presses of the left mouse button as the X server reports them, through a connection of our
/// own listening to XInput 2's raw events on the root window. raylib keeps only the button's state at
/// each frame, so a press and release that both arrive between two frames (a quick touchpad tap, a
/// slow frame, a synthetic click) leave no trace there; the raw events still say a press happened.
/// Where there is no X server or no XInput 2 (Wayland, another system) it logs once and counts nothing.
/// </summary>
internal sealed partial class RawButtonPresses : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIAllMasterDevices = 1;
    private const int LeftButton = 1;

    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32, CookieEvType = 36, CookieData = 48, RawDetail = 56;

    private IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event = Marshal.AllocHGlobal(192);

    private RawButtonPresses(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A listener, or null (logged) where raw events cannot be had.</summary>
    public static RawButtonPresses? Open()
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
            // One mask byte covers events 8 to 15; the raw press is bit 15 of the mask.
            var mask = new byte[4];
            mask[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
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
            return new RawButtonPresses(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Unavailable($"{e.GetType().Name}: {e.Message}");
        }
    }

    private static RawButtonPresses? Unavailable(string why)
    {
        Log.Info($"Quick clicks between two frames are not caught: {why}");
        return null;
    }

    /// <summary>Left-button presses the server reported since the last call.</summary>
    public int TakePresses()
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
                if (Marshal.ReadInt32(_event, CookieEvType) == XIRawButtonPress && data != IntPtr.Zero && Marshal.ReadInt32(data, RawDetail) == LeftButton) presses++;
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
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, IntPtr eventReturn);
    [DllImport(X11)] private static extern bool XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);
}
