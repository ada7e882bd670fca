using System.Runtime.InteropServices;
using Cincel.Engine.Input;

namespace Cincel.Engine.Raylib.Input;

/// <summary>
/// Button presses on macOS, from a local event monitor of the application: AppKit hands it every mouse-button event
/// of our windows as GLFW takes them off the queue, on the main thread, and the monitor passes each on unchanged.
/// The monitor's handler is an Objective-C block, built here by hand as a global block around a plain function.
/// </summary>
internal sealed unsafe partial class CocoaWindowButtons : IWindowButtons
{
    private const string ObjectiveC = "/usr/lib/libobjc.A.dylib";
    private const ulong LeftDown = 1, LeftUp = 2, RightDown = 3, RightUp = 4, OtherDown = 25, OtherUp = 26;
    private const int BlockIsGlobal = 1 << 28;
    private const long MiddleButtonNumber = 2;

    // The handler is a plain function, so what it notes is static; there is one window at a time.
    private static readonly ButtonQueue Pending = new();
    private static nint ourWindow;
    private static nint typeSelector;
    private static nint windowSelector;
    private static nint buttonNumberSelector;

    private readonly nint monitor;

    private CocoaWindowButtons(nint monitor) => this.monitor = monitor;

    public static CocoaWindowButtons? Open(nint window, out string reason)
    {
        reason = "";
        if (window == 0)
        {
            reason = "no window handle";
            return null;
        }
        ourWindow = window;
        typeSelector = sel_registerName("type");
        windowSelector = sel_registerName("window");
        buttonNumberSelector = sel_registerName("buttonNumber");
        nint concreteGlobalBlock = NativeLibrary.GetExport(NativeLibrary.Load("/usr/lib/libSystem.B.dylib"), "_NSConcreteGlobalBlock");

        // The block and its descriptor live as long as the process: AppKit keeps the monitor until then.
        var descriptor = (BlockDescriptor*)NativeMemory.AllocZeroed((nuint)sizeof(BlockDescriptor));
        descriptor->Size = (ulong)sizeof(Block);
        var block = (Block*)NativeMemory.AllocZeroed((nuint)sizeof(Block));
        block->Isa = concreteGlobalBlock;
        block->Flags = BlockIsGlobal;
        block->Invoke = (nint)(delegate* unmanaged<nint, nint, nint>)&Handle;
        block->Descriptor = descriptor;

        ulong mask = (1UL << (int)LeftDown) | (1UL << (int)LeftUp) | (1UL << (int)RightDown) | (1UL << (int)RightUp)
            | (1UL << (int)OtherDown) | (1UL << (int)OtherUp);
        nint monitor = SendMaskBlock(objc_getClass("NSEvent"), sel_registerName("addLocalMonitorForEventsMatchingMask:handler:"), mask, (nint)block);
        if (monitor != 0) return new CocoaWindowButtons(monitor);
        reason = "AppKit gave no event monitor";
        return null;
    }

    public void Read(InputState input) => Pending.Read(input);

    public void Dispose() => SendPointer(objc_getClass("NSEvent"), sel_registerName("removeMonitor:"), monitor);

    [UnmanagedCallersOnly]
    private static nint Handle(nint block, nint nsEvent)
    {
        if (Send(nsEvent, windowSelector) != ourWindow) return nsEvent;
        ulong type = (ulong)Send(nsEvent, typeSelector);
        PointerButton? button = type switch
        {
            LeftDown or LeftUp => PointerButton.Left,
            RightDown or RightUp => PointerButton.Right,
            (OtherDown or OtherUp) when Send(nsEvent, buttonNumberSelector) == MiddleButtonNumber => PointerButton.Middle,
            _ => null,
        };
        if (button is { } pressed) Pending.Add(pressed, type is LeftDown or RightDown or OtherDown);
        return nsEvent;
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
        public ulong Reserved;
        public ulong Size;
    }

    [LibraryImport(ObjectiveC, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint objc_getClass(string name);

    [LibraryImport(ObjectiveC, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint sel_registerName(string name);

    [LibraryImport(ObjectiveC, EntryPoint = "objc_msgSend")]
    private static partial nint Send(nint receiver, nint selector);

    [LibraryImport(ObjectiveC, EntryPoint = "objc_msgSend")]
    private static partial nint SendPointer(nint receiver, nint selector, nint argument);

    [LibraryImport(ObjectiveC, EntryPoint = "objc_msgSend")]
    private static partial nint SendMaskBlock(nint receiver, nint selector, ulong mask, nint block);
}
