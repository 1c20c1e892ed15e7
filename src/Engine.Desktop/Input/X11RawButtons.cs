using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Left-button presses and releases as XInput2 raw events, read on a connection of our own. Raylib keeps
/// only the button's current state, so a press and release inside one frame would be lost; raw events
/// arrive one by one and in order. Raw events carry no position and come from the whole screen: the
/// caller pairs them with the pointer and keeps those over the window.
/// </summary>
internal sealed unsafe partial class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int LeftButton = 1;
    private const int RightButton = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    // XGenericEventCookie: type, serial, send_event, display, extension, evtype, cookie, data.
    [StructLayout(LayoutKind.Sequential)]
    private struct Cookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint CookieId;
        public void* Data;
    }

    // The head of XIRawEvent up to its button number.
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    private readonly nint display;
    private readonly int opcode;
    private readonly nint root;
    private bool disposed;

    private X11RawButtons(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        root = XDefaultRootWindow(display);
    }

    /// <summary>The source, or null where there is no X server with XInput 2.2 (another system, or Wayland without X).</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = XCloseDisplay(display);
                return null;
            }
            var source = new X11RawButtons(display, opcode);
            source.Select();
            return source;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private void Select()
    {
        var bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[XIRawButtonPress / 8] |= 1 << (XIRawButtonPress % 8);
        bits[XIRawButtonRelease / 8] |= 1 << (XIRawButtonRelease % 8);
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
        _ = XISelectEvents(display, root, &mask, 1);
        _ = XFlush(display);
    }

    /// <summary>
    /// Appends every left-button event that has arrived to <paramref name="presses"/> (true for a press), and
    /// counts the right button's presses in <paramref name="rightPresses"/>.
    /// </summary>
    public void Drain(List<bool> presses, ref int rightPresses)
    {
        var ev = stackalloc nint[24];
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, ev);
            var cookie = (Cookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode) continue;
            if (XGetEventData(display, cookie) == 0) continue;
            try
            {
                var raw = (RawEvent*)cookie->Data;
                if (raw->Detail == RightButton && cookie->EventType == XIRawButtonPress) rightPresses++;
                if (raw->Detail != LeftButton) continue;
                if (cookie->EventType == XIRawButtonPress) presses.Add(true);
                else if (cookie->EventType == XIRawButtonRelease) presses.Add(false);
            }
            finally
            {
                XFreeEventData(display, cookie);
            }
        }
    }

    /// <summary>The pointer's position on the screen (root window pixels) now.</summary>
    public Vector2 PointerOnScreen()
    {
        _ = XQueryPointer(display, root, out _, out _, out var x, out var y, out _, out _, out _);
        return new Vector2(x, y);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        _ = XCloseDisplay(display);
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, nint* ev);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, Cookie* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, Cookie* cookie);

    [LibraryImport(X11)]
    private static partial int XQueryPointer(nint display, nint window, out nint rootReturn, out nint childReturn,
        out int rootX, out int rootY, out int winX, out int winY, out uint mask);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);
}
