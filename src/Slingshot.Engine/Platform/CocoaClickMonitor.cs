using System.Runtime.InteropServices;

namespace Slingshot.Engine.Platform;

/// <summary>
/// Left presses on macOS through an application event monitor (NSEvent's local monitor): the application's own event
/// stream, seen as the window library takes each event from it. A press counts when it is for the game's window (the
/// window library exports its NSWindow); the monitor hands every event on unchanged. Touchpad taps arrive as these
/// same left-button events. The handler is a block made here, a global one, as the Objective-C runtime lays them out.
/// </summary>
internal sealed unsafe class CocoaClickMonitor : IClickCatcher
{
    private const ulong LeftMouseDownMask = 1ul << 1;
    private const int BlockIsGlobal = 1 << 28;

    // The block is called with no pointer of ours; the process has one window, so its monitor is here.
    private static CocoaClickMonitor? _monitoring;

    private readonly nint _window;
    private readonly nint _eventClass;
    private readonly nint _send;
    private readonly nint _windowSelector;
    private readonly nint _removeSelector;
    private readonly Block* _block;
    private nint _monitor;
    private int _pressed;

    private CocoaClickMonitor(nint window, nint eventClass, nint send, nint windowSelector, nint removeSelector, Block* block)
    {
        _window = window;
        _eventClass = eventClass;
        _send = send;
        _windowSelector = windowSelector;
        _removeSelector = removeSelector;
        _block = block;
    }

    public string EventPath => "cocoa-monitor";

    public static CocoaClickMonitor? TryOpen(nint window)
    {
        if (window == 0 || _monitoring is not null) return null;
        if (!NativeLibrary.TryLoad("/usr/lib/libobjc.A.dylib", out nint objc) || !NativeLibrary.TryLoad("/usr/lib/libSystem.B.dylib", out nint system)) return null;
        if (!NativeLibrary.TryGetExport(objc, "objc_msgSend", out nint send) || !NativeLibrary.TryGetExport(objc, "objc_getClass", out nint getClass)
            || !NativeLibrary.TryGetExport(objc, "sel_registerName", out nint registerName)
            || !NativeLibrary.TryGetExport(system, "_NSConcreteGlobalBlock", out nint globalBlockClass))
            return null;
        var selector = (delegate* unmanaged<byte*, nint>)registerName;
        nint eventClass;
        fixed (byte* name = "NSEvent\0"u8) eventClass = ((delegate* unmanaged<byte*, nint>)getClass)(name);
        if (eventClass == 0) return null;
        nint add, windowSelector, remove;
        fixed (byte* name = "addLocalMonitorForEventsMatchingMask:handler:\0"u8) add = selector(name);
        fixed (byte* name = "window\0"u8) windowSelector = selector(name);
        fixed (byte* name = "removeMonitor:\0"u8) remove = selector(name);

        var block = (Block*)NativeMemory.AllocZeroed((nuint)(sizeof(Block) + sizeof(BlockDescriptor)));
        var descriptor = (BlockDescriptor*)(block + 1);
        descriptor->Size = (nuint)sizeof(Block);
        block->Isa = globalBlockClass;
        block->Flags = BlockIsGlobal;
        block->Invoke = (nint)(delegate* unmanaged<Block*, nint, nint>)&OnEvent;
        block->Descriptor = descriptor;

        _monitoring = new CocoaClickMonitor(window, eventClass, send, windowSelector, remove, block);
        _monitoring._monitor = ((delegate* unmanaged<nint, nint, ulong, Block*, nint>)send)(eventClass, add, LeftMouseDownMask, block);
        if (_monitoring._monitor == 0)
        {
            _monitoring.Dispose();
            return null;
        }
        return _monitoring;
    }

    public bool TakeLeftPress() => Interlocked.Exchange(ref _pressed, 0) != 0;

    [UnmanagedCallersOnly]
    private static nint OnEvent(Block* block, nint nsEvent)
    {
        if (_monitoring is { } m && nsEvent != 0 && ((delegate* unmanaged<nint, nint, nint>)m._send)(nsEvent, m._windowSelector) == m._window)
            m._pressed = 1;
        return nsEvent;
    }

    public void Dispose()
    {
        if (_monitoring != this) return;
        if (_monitor != 0) ((delegate* unmanaged<nint, nint, nint, void>)_send)(_eventClass, _removeSelector, _monitor);
        _monitor = 0;
        _monitoring = null;
        // Removed, the monitor calls the block no more.
        NativeMemory.Free(_block);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Block
    {
        public nint Isa;
        public int Flags;
        public int Reserved;
        public nint Invoke;
        public BlockDescriptor* Descriptor;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct BlockDescriptor
    {
        public nuint Reserved;
        public nuint Size;
    }
}
