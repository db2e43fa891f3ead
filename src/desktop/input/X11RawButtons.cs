/*
 * Counts presses and releases of the left mouse button that the X server reports, whichever window
 * has the pointer. Open connects to the default display, checks for the input extension and its
 * version, and subscribes to raw button events on the root window; it hands back an instance only
 * when those checks pass. The caller then calls Drain repeatedly, and each call empties the queue
 * and returns the counts since the last one. The instance owns its display connection, which
 * Dispose closes.
 */
using System.Runtime.InteropServices;

namespace SpinnerArena.Desktop.Input;

/// <summary>
/// Left-button raw events from the X server on a connection of our own. Raw events reach every client that
/// asks for them, so listening takes nothing away from the window's own connection.
/// </summary>
internal sealed unsafe partial class X11RawButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XI = "libXi.so.6";
    private const int GENERIC_EVENT = 35;
    private const int XI_ALL_MASTER_DEVICES = 1;
    private const int XI_RAW_BUTTON_PRESS = 15;
    private const int XI_RAW_BUTTON_RELEASE = 16;
    private const int LEFT_BUTTON = 1;

    // Offsets into Xlib's 64-bit XGenericEventCookie and XIRawEvent structures.
    private const int COOKIE_EXTENSION = 32;
    /// <summary>
    /// The event type sits in the four bytes after the extension field. The data pointer starts at
    /// 48, not 44, because an unsigned cookie number at 40 is followed by padding to an 8-byte
    /// boundary.
    /// </summary>
    private const int COOKIE_EVTYPE = 36;
    private const int COOKIE_DATA = 48;
    private const int RAW_DETAIL = 56;
    /// <summary>
    /// Xlib's XEvent union is padded to 24 longs, 24 * 8 = 192 bytes, and XNextEvent may write the
    /// whole of it.
    /// </summary>
    private const int EVENT_SIZE = 192;

    private readonly IntPtr display;
    /// <summary>
    /// The server assigns this number at run time, so it is looked up in Open and kept to tell the
    /// input extension's generic events from those of other extensions.
    /// </summary>
    private readonly int opcode;

    private X11RawButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Starts listening, or returns null with the reason when X11 or its input extension is not there.</summary>
    public static X11RawButtons? Open(out string problem)
    {
        problem = "";
        // The offsets and the ulong window handles hold only where a C long and a pointer take 8
        // bytes.
        if (IntPtr.Size != 8)
        {
            problem = "raw button events are read on 64-bit systems only.";
            return null;
        }

        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            problem = "libX11 is not installed.";
            return null;
        }

        if (display == IntPtr.Zero)
        {
            problem = "no X display to listen to.";
            return null;
        }

        try
        {
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _))
            {
                problem = "the X server has no input extension.";
                XCloseDisplay(display);
                return null;
            }

            int major = 2, minor = 1;
            // The client states the version it wants before any other XInput 2 request; 0 means
            // success. This is also the first call into libXi, so a missing library shows up here,
            // with the display already open, and the catch below has to close it.
            if (XIQueryVersion(display, ref major, ref minor) != 0)
            {
                problem = "the X server's input extension is older than 2.1.";
                XCloseDisplay(display);
                return null;
            }

            var mask = stackalloc byte[4];
            // The mask has one bit per event type, eight to a byte. Press, 15, is bit 7 of byte 1
            // (0x80); release, 16, is bit 0 of byte 2 (0x01).
            mask[XI_RAW_BUTTON_PRESS >> 3] |= (byte)(1 << (XI_RAW_BUTTON_PRESS & 7));
            mask[XI_RAW_BUTTON_RELEASE >> 3] |= (byte)(1 << (XI_RAW_BUTTON_RELEASE & 7));
            var eventMask = new XIEventMask { deviceId = XI_ALL_MASTER_DEVICES, maskLength = 4, mask = mask };
            // Raw events are delivered to root windows only, so the selection is made there. The
            // mask points into this method's stack, which is fine because it is read during the
            // call.
            XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1);
            // The selection waits in Xlib's output buffer until something sends it; flushing
            // starts the listening now and not at the first Drain.
            XFlush(display);
            return new X11RawButtons(display, opcode);
        }
        catch (DllNotFoundException)
        {
            problem = "libXi is not installed.";
            XCloseDisplay(display);
            return null;
        }
    }

    /// <summary>Reads every waiting event without blocking and counts the left-button ones.</summary>
    public void Drain(out int presses, out int releases)
    {
        presses = 0;
        releases = 0;
        var ev = stackalloc byte[EVENT_SIZE];
        // XNextEvent blocks on an empty queue, so it is called only when XPending reports an
        // event. Press, release, press between two calls gives presses = 2 and releases = 1.
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            if (*(int*)ev != GENERIC_EVENT || *(int*)(ev + COOKIE_EXTENSION) != opcode) continue;
            // A generic event arrives without its payload. This call fetches it and fills the
            // cookie's data pointer, and each success must be paired with XFreeEventData below, so
            // no early continue may be added between the two.
            if (!XGetEventData(display, ev)) continue;
            var type = *(int*)(ev + COOKIE_EVTYPE);
            var data = *(byte**)(ev + COOKIE_DATA);
            if (*(int*)(data + RAW_DETAIL) == LEFT_BUTTON)
            {
                if (type == XI_RAW_BUTTON_PRESS) presses++;
                else if (type == XI_RAW_BUTTON_RELEASE) releases++;
            }

            XFreeEventData(display, ev);
        }
    }

    /// <summary>
    /// Call this once, after the last Drain: the pointer stays set although the connection behind
    /// it is gone.
    /// </summary>
    public void Dispose() => XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceId;
        public int maskLength;
        public byte* mask;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, byte* ev);

    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(XI)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(XI)]
    private static partial int XISelectEvents(IntPtr display, ulong window, XIEventMask* masks, int count);
}
