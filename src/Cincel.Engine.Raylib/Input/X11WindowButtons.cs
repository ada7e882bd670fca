/*
 * Feeds mouse button changes on X11 to the engine's input over a second X connection. Open checks
 * the pointer size, the connection and the XInput version, then selects raw button events on the
 * root window; if a check fails it returns null and a reason. RaylibInput.Read calls Read, which
 * empties the connection's queue, translates each physical button through the mapping fetched at
 * construction and reports the change. The down flags last from one Read to the next and pair each
 * release with a reported press. Read must not run after Dispose, which closes the connection and
 * frees the event buffer.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Cincel.Engine.Input;
using static Raylib_cs.Raylib;

namespace Cincel.Engine.Raylib.Input;

/// <summary>
/// Button presses on X11 from a connection of our own: the window's button events belong to GLFW's connection (X
/// lets one client select them), but raw button events on the root window reach every client that asks, during
/// GLFW's grabs too (XInput 2.1). A press counts while the pointer is over the window; its release counts wherever
/// it happens. The raw event carries no position, and GLFW may not have read the pointer's last move yet, so a
/// press takes the pointer's place from the server at that moment.
/// </summary>
internal sealed unsafe partial class X11WindowButtons : IWindowButtons
{
    private const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;

    // Offsets in XGenericEventCookie and XIRawEvent on 64-bit systems.
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    // An XEvent is a union of 24 longs.
    private const int EventSize = 24 * 8;

    private readonly nint display;
    private readonly nint root;
    private readonly int opcode;
    private readonly byte* eventBuffer;
    private readonly byte[] buttonMap = new byte[32];
    private readonly int mappedButtons;
    /// <summary>
    /// Indexed by PointerButton; true from a reported press until its release. A release whose
    /// press began outside the window finds false here and is dropped.
    /// </summary>
    private readonly bool[] down = new bool[3];

    private X11WindowButtons(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        root = XDefaultRootWindow(display);
        eventBuffer = (byte*)NativeMemory.AllocZeroed(EventSize);
        fixed (byte* map = buttonMap) mappedButtons = XGetPointerMapping(display, map, buttonMap.Length);
    }

    public static X11WindowButtons? Open(out string reason)
    {
        // The event offsets above hold only for 8-byte pointers, so a 32-bit process stops before
        // any X call.
        if (nint.Size != 8)
        {
            reason = "a 32-bit X11 build";
            return null;
        }
        nint display = XOpenDisplay(0);
        if (display == 0)
        {
            reason = "the X display did not open a second connection";
            return null;
        }
        int major = 2, minor = 2;
        // XIQueryVersion takes the version we ask for and writes back the one the server supports,
        // with 0 for success. Version 2.0 gives 20 and is refused; 2.1 gives 21 and passes.
        if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0 || major * 10 + minor < 21)
        {
            _ = XCloseDisplay(display);
            reason = "the X server has no XInput 2.1";
            return null;
        }
        var buttons = new X11WindowButtons(display, opcode);
        // One bit per event type: 15 sets bit 7 of byte 1 and 16 sets bit 0 of byte 2, hence three
        // bytes.
        byte* bits = stackalloc byte[3];
        bits[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
        bits[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 3, Mask = bits };
        _ = XISelectEvents(display, buttons.root, &mask, 1);
        // Xlib buffers requests; unflushed, the selection could wait until the first Read, and
        // clicks before then would go unreported.
        _ = XFlush(display);
        reason = "";
        return buttons;
    }

    public void Read(InputState input)
    {
        bool placed = false;
        // XNextEvent blocks on an empty queue, so it is called only while XPending reports an
        // event.
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, eventBuffer);
            if (*(int*)eventBuffer != GenericEvent || *(int*)(eventBuffer + CookieExtension) != opcode) continue;
            if (XGetEventData(display, eventBuffer) == 0) continue;
            int type = *(int*)(eventBuffer + CookieEventType);
            byte* raw = *(byte**)(eventBuffer + CookieData);
            // The event data belongs to Xlib until XFreeEventData, so the button number is copied
            // out first.
            int physical = *(int*)(raw + RawDetail);
            XFreeEventData(display, eventBuffer);
            if (ButtonOf(physical) is not { } button) continue;
            if (type == XIRawButtonPress && !down[(int)button] && IsCursorOnScreen())
            {
                // The pointer moves before the press is reported, so the press lands at its new
                // place. After one success, later presses in this Read reuse that place; a failed
                // query is tried again at the next press.
                if (!placed) placed = PlacePointer(input);
                down[(int)button] = true;
                input.PressButton(button);
            }
            else if (type == XIRawButtonRelease && down[(int)button])
            {
                down[(int)button] = false;
                input.ReleaseButton(button);
            }
        }
    }

    public void Dispose()
    {
        _ = XCloseDisplay(display);
        NativeMemory.Free(eventBuffer);
    }

    /// <summary>Left, middle and right after the user's button mapping (a left-handed mouse swaps them); the wheel is raylib's.</summary>
    private PointerButton? ButtonOf(int physical)
    {
        // The map counts buttons from 1: with a mapping of 3, 2, 1, physical button 1 reads entry
        // 0, gets 3 and becomes Right. A number outside the map stands for itself.
        int logical = physical >= 1 && physical <= mappedButtons ? buttonMap[physical - 1] : physical;
        return logical switch
        {
            1 => PointerButton.Left,
            2 => PointerButton.Middle,
            3 => PointerButton.Right,
            _ => null,
        };
    }

    private bool PlacePointer(InputState input)
    {
        // Zero means the pointer is on another screen than this root; the input then keeps the
        // position it had.
        if (XQueryPointer(display, root, out _, out _, out int x, out int y, out _, out _, out _) == 0) return false;
        Vector2 corner = GetWindowPosition();
        // Root coordinates become window coordinates: a pointer at (500, 300) with the window at
        // (400, 250) gives (100, 50).
        input.MovePointer(new Vector2(x - corner.X, y - corner.Y));
        return true;
    }

    /// <summary>
    /// Passed to libXi by address, so field order and sizes must match its C struct; MaskLength
    /// counts bytes, not bits.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XGetPointerMapping(nint display, byte* map, int count);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, byte* xEvent);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XQueryPointer(nint display, nint window, out nint rootReturn, out nint childReturn,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    [LibraryImport(XInput)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(XInput)]
    private static partial int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);
}
