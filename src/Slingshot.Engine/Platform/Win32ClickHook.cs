using System.Runtime.InteropServices;

namespace Slingshot.Engine.Platform;

/// <summary>
/// Left presses on Windows, seen in the window procedure: the window (its handle exported by the window library) is
/// subclassed with a procedure that notes WM_LBUTTONDOWN and hands every message on to the one it replaced. Touch and
/// touchpad taps reach a window as these same mouse messages.
/// </summary>
internal sealed unsafe partial class Win32ClickHook : IClickCatcher
{
    private const int WindowProcedureIndex = -4;
    private const uint LeftButtonDown = 0x0201, LeftButtonDoubleClick = 0x0203;

    // The system calls a window procedure with no pointer of ours; the process has one window, so its hook is here.
    private static Win32ClickHook? _hooked;

    private readonly nint _window;
    private readonly nint _previous;
    private int _pressed;

    private Win32ClickHook(nint window, nint previous)
    {
        _window = window;
        _previous = previous;
    }

    public string EventPath => "win32-wndproc";

    public static Win32ClickHook? TryOpen(nint window)
    {
        if (window == 0 || _hooked is not null) return null;
        try
        {
            nint current = GetWindowLongPtrW(window, WindowProcedureIndex);
            if (current == 0) return null;
            // In place before the procedure is: its first message finds the one to hand on to.
            _hooked = new Win32ClickHook(window, current);
            if (SetWindowLongPtrW(window, WindowProcedureIndex, (nint)(delegate* unmanaged<nint, uint, nint, nint, nint>)&Procedure) == 0)
            {
                _hooked = null;
                return null;
            }
            return _hooked;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _hooked = null;
            return null;
        }
    }

    public bool TakeLeftPress() => Interlocked.Exchange(ref _pressed, 0) != 0;

    [UnmanagedCallersOnly]
    private static nint Procedure(nint window, uint message, nint wParam, nint lParam)
    {
        var hook = _hooked!;
        if (message is LeftButtonDown or LeftButtonDoubleClick) hook._pressed = 1;
        return CallWindowProcW(hook._previous, window, message, wParam, lParam);
    }

    public void Dispose()
    {
        if (_hooked != this) return;
        SetWindowLongPtrW(_window, WindowProcedureIndex, _previous);
        _hooked = null;
    }

    [LibraryImport("user32.dll")] private static partial nint GetWindowLongPtrW(nint window, int index);
    [LibraryImport("user32.dll")] private static partial nint SetWindowLongPtrW(nint window, int index, nint value);
    [LibraryImport("user32.dll")] private static partial nint CallWindowProcW(nint previous, nint window, uint message, nint wParam, nint lParam);
}
