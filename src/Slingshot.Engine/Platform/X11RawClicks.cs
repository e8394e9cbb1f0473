using System.Runtime.InteropServices;
namespace Slingshot.Engine.Platform;

/// <summary>
/// Left presses on X11 as XInput2 raw button events, selected on the root window over a display connection of our
/// own. Raw events reach every client that asks for them, beside the core events the window library reads on its
/// connection, so nothing of the window library is needed but its exported cursor state (<c>IsCursorOnScreen</c>): a press counts while the
/// cursor is over the window. Raw events carry the physical button; the server's button map says which is the left.
/// </summary>
internal sealed unsafe partial class X11RawClicks : IClickCatcher
{
    private const int MappingNotify = 34, MappingPointer = 2, GenericEvent = 35;
    private const int RawButtonPress = 15, AllMasterDevices = 1, LeftButton = 1;

    /// <summary>Room for any event: Xlib's event union is 24 longs.</summary>
    private const int EventBytes = 24 * 8;

    private nint _display;
    private readonly int _opcode;
    private readonly Func<bool> _cursorOverWindow;
    private readonly byte[] _buttonMap = new byte[32];
    private int _buttons;
    private bool _pressed;

    private X11RawClicks(nint display, int opcode, Func<bool> cursorOverWindow)
    {
        _cursorOverWindow = cursorOverWindow;
        _display = display;
        _opcode = opcode;
        ReadButtonMap();
    }

    public string EventPath => "xi2-raw";

    /// <summary>A connection to the display the window is on, selecting raw button presses; null without X11 or XInput 2.1+.</summary>
    public static X11RawClicks? TryOpen(Func<bool> cursorOverWindow)
    {
        nint display = 0;
        try
        {
            display = XOpenDisplay(null);
            if (display == 0) return null;
            int opcode, firstEvent, firstError;
            if (XQueryExtension(display, "XInputExtension", &opcode, &firstEvent, &firstError) == 0) { _ = XCloseDisplay(display); return null; }
            // 2.1 and later deliver raw events to every client that selected them, whoever grabs the pointer.
            int major = 2, minor = 2;
            if (XIQueryVersion(display, &major, &minor) != 0 || (major == 2 && minor < 1)) { _ = XCloseDisplay(display); return null; }
            byte* mask = stackalloc byte[4];
            new Span<byte>(mask, 4).Clear();
            mask[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            var selection = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
            if (XISelectEvents(display, XDefaultRootWindow(display), &selection, 1) != 0) { _ = XCloseDisplay(display); return null; }
            _ = XFlush(display);
            return new X11RawClicks(display, opcode, cursorOverWindow);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != 0) _ = XCloseDisplay(display);
            return null;
        }
    }

    public bool TakeLeftPress()
    {
        if (_display == 0) return false;
        Drain();
        bool pressed = _pressed;
        _pressed = false;
        return pressed;
    }

    private void Drain()
    {
        byte* e = stackalloc byte[EventBytes];
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, e);
            var cookie = (EventCookie*)e;
            // Every client hears of a changed button map; a left-handed switch mid-run moves the left button.
            if (cookie->Type == MappingNotify && ((MappingEvent*)e)->Request == MappingPointer) { ReadButtonMap(); continue; }
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0) continue;
            var raw = (RawEvent*)cookie->Data;
            if (raw->EventType == RawButtonPress && IsLeft(raw->Detail) && _cursorOverWindow()) _pressed = true;
            XFreeEventData(_display, cookie);
        }
    }

    private bool IsLeft(int physical) =>
        physical >= 1 && (physical > _buttons ? physical == LeftButton : _buttonMap[physical - 1] == LeftButton);

    private void ReadButtonMap()
    {
        fixed (byte* map = _buttonMap) _buttons = Math.Max(0, XGetPointerMapping(_display, map, _buttonMap.Length));
    }

    public void Dispose()
    {
        if (_display == 0) return;
        _ = XCloseDisplay(_display);
        _display = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The head every generic event shares; its data is read with XGetEventData.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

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
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MappingEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public int Request;
    }

    private const string X11 = "libX11.so.6", XInput = "libXi.so.6";

    [LibraryImport(X11)] private static partial nint XOpenDisplay(byte* name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial int XQueryExtension(nint display, string name, int* opcode, int* firstEvent, int* firstError);
    [LibraryImport(X11)] private static partial int XFlush(nint display);
    [LibraryImport(X11)] private static partial int XPending(nint display);
    [LibraryImport(X11)] private static partial int XNextEvent(nint display, byte* e);
    [LibraryImport(X11)] private static partial int XGetEventData(nint display, EventCookie* cookie);
    [LibraryImport(X11)] private static partial void XFreeEventData(nint display, EventCookie* cookie);
    [LibraryImport(X11)] private static partial int XGetPointerMapping(nint display, byte* map, int count);
    [LibraryImport(XInput)] private static partial int XIQueryVersion(nint display, int* major, int* minor);
    [LibraryImport(XInput)] private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
