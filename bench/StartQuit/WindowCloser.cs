/*
 * Finds a process's X11 window by process id and sends it a polite close request through Xlib.
 * Close opens a display connection of its own, has Find search the window tree from the root,
 * sends the message and closes the connection whatever the outcome. The caller still has to wait
 * for the process to exit, as the message only asks.
 */
using System.Runtime.InteropServices;

/// <summary>
/// Asks a process's window to close the way a window manager's close button does: a WM_DELETE_WINDOW client
/// message to the top-level window whose _NET_WM_PID names the process.
/// </summary>
static class WindowCloser
{
    const string X11 = "libX11.so.6";

    /// <summary>
    /// Mirrors Xlib's client message event as laid out on 64-bit systems. The size is that of the
    /// whole XEvent union, because XSendEvent takes a pointer to an XEvent and not to this smaller
    /// member.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    struct ClientMessage
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(16)] public int SendEvent;
        [FieldOffset(24)] public IntPtr Display;
        [FieldOffset(32)] public nuint Window;
        [FieldOffset(40)] public nuint MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public nint Data0;
        [FieldOffset(64)] public nint Data1;
    }

    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern nuint XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(X11)] static extern int XQueryTree(IntPtr display, nuint w, out nuint root, out nuint parent, out IntPtr children, out uint count);
    [DllImport(X11)] static extern int XGetWindowProperty(IntPtr display, nuint w, nuint property, nint offset, nint length, bool delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr value);
    [DllImport(X11)] static extern int XSendEvent(IntPtr display, nuint w, bool propagate, nint mask, ref ClientMessage e);
    [DllImport(X11)] static extern int XFlush(IntPtr display);
    [DllImport(X11)] static extern int XFree(IntPtr data);

    /// <summary>True when a window of the process was found and asked to close.</summary>
    public static bool Close(int pid)
    {
        // A null name makes Xlib use the DISPLAY environment variable; a null result means no
        // connection could be made.
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return false;
        try
        {
            var window = Find(display, XDefaultRootWindow(display), XInternAtom(display, "_NET_WM_PID", false), pid, depth: 0);
            if (window == 0) return false;
            var message = new ClientMessage
            {
                Type = 33, // ClientMessage
                SendEvent = 1,
                Display = display,
                Window = window,
                MessageType = XInternAtom(display, "WM_PROTOCOLS", false),
                Format = 32,
                Data0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", false),
                Data1 = 0, // CurrentTime
            };
            // With an empty event mask, X delivers the event to the client that created the
            // window.
            XSendEvent(display, window, false, 0, ref message);
            // Xlib buffers requests, so the flush pushes the message out to the server before
            // success is reported.
            XFlush(display);
            return true;
        }
        finally { XCloseDisplay(display); }
    }

    /// <summary>
    /// Searches depth first and returns 0 when nothing matches. The root is depth 0; windows down
    /// to depth 3 are tested, but the children of those at depth 3 are not visited.
    /// </summary>
    static nuint Find(IntPtr display, nuint window, nuint pidAtom, int pid, int depth)
    {
        // Xlib returns 0 for success here, and value stays null when the window lacks the
        // property.
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, 6 /* XA_CARDINAL */, out _, out int format, out nuint items, out _, out var value) == 0
            && value != IntPtr.Zero)
        {
            // Xlib hands back format 32 items as C longs, which take 8 bytes on 64-bit Linux,
            // hence the 64-bit read of a 32-bit property.
            bool match = format == 32 && items == 1 && Marshal.ReadInt64(value) == pid;
            // The buffer belongs to the caller, so it is freed whether or not the id matched.
            XFree(value);
            if (match) return window;
        }
        if (depth > 2 || XQueryTree(display, window, out _, out _, out var children, out uint count) == 0) return 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                // Window ids are also C longs, so the child at i = 2 is read at byte 16.
                var child = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                var found = Find(display, child, pidAtom, pid, depth + 1);
                if (found != 0) return found;
            }
            return 0;
        }
        finally { if (children != IntPtr.Zero) XFree(children); }
    }
}
