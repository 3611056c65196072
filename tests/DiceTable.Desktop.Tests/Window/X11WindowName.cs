/*
 * Asks the X server for the title of the window that belongs to this process. It opens its own
 * connection, goes through the children of the root window, compares their process ids with its
 * own and decodes the title of the first match. Null means no display, no matching window or no
 * title on it. Buffers handed out by Xlib, including those returned by Property, are owned by the
 * caller and must be released with XFree.
 */
using System.Runtime.InteropServices;

namespace DiceTable.Desktop.Tests.Window;

/// <summary>
/// The title (_NET_WM_NAME) of this process's top-level X11 window, found by its _NET_WM_PID and read through a
/// connection of its own, as a window manager reads it.
/// </summary>
internal static class X11WindowName
{
    private const string Library = "libX11.so.6";

    // Xlib ends the process on a protocol error unless a handler takes it.
    private delegate int ErrorHandler(IntPtr display, IntPtr error);
    /// <summary>
    /// Kept in a static field because native code holds only a pointer to it; a collected delegate
    /// would crash the process when Xlib calls it.
    /// </summary>
    private static readonly ErrorHandler IgnoreErrors = (_, _) => 0;

    public static string? OfThisProcess()
    {
        // A null name makes Xlib use the DISPLAY environment variable.
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return null;
        // The handler is global to the process, so the one in place is remembered and put back in
        // the finally block. A window that closes during the walk then only makes its property
        // read fail.
        var previous = XSetErrorHandler(IgnoreErrors);
        try
        {
            IntPtr pid = XInternAtom(display, "_NET_WM_PID", false), name = XInternAtom(display, "_NET_WM_NAME", false);
            IntPtr cardinal = XInternAtom(display, "CARDINAL", false), utf8 = XInternAtom(display, "UTF8_STRING", false);
            // Only direct children of the root are listed, so the window must be one of them to be
            // found.
            if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out IntPtr children, out uint count) == 0) return null;
            try
            {
                for (int i = 0; i < count; i++)
                {
                    // Xlib returns window ids as C longs, which are pointer-sized on 64-bit Linux.
                    IntPtr window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                    if (Property(display, window, pid, cardinal) is not { } owner) continue;
                    // Format 32 comes as one C long an item.
                    long ownerPid = Marshal.ReadInt64(owner.Data);
                    // Freed before the comparison, so that skipping a foreign window leaks
                    // nothing.
                    XFree(owner.Data);
                    if (ownerPid != Environment.ProcessId) continue;
                    // The first window with this process id decides: without a title the answer is
                    // null, and later windows are not tried.
                    if (Property(display, window, name, utf8) is not { } title) return null;
                    // Count is in bytes here, as the text has format 8: the seven characters of
                    // "ダイステーブル" come as 21 bytes.
                    string text = Marshal.PtrToStringUTF8(title.Data, (int)title.Count);
                    XFree(title.Data);
                    return text;
                }
                return null;
            }
            finally
            {
                if (children != IntPtr.Zero) XFree(children);
            }
        }
        finally
        {
            XSetErrorHandler(previous);
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Reads one property, or gives null when the call fails, the property is absent or it has no
    /// items of the asked type. The length of 1024 is in 32-bit units, so at most 4096 bytes are
    /// read. The caller frees Data.
    /// </summary>
    private static (IntPtr Data, ulong Count)? Property(IntPtr display, IntPtr window, IntPtr property, IntPtr type)
    {
        if (XGetWindowProperty(display, window, property, 0, 1024, false, type, out _, out _, out ulong count, out _, out IntPtr data) != 0) return null;
        if (data == IntPtr.Zero) return null;
        // Xlib can return a buffer even with no items, so it is freed here rather than passed on.
        if (count == 0)
        {
            XFree(data);
            return null;
        }
        return (data, count);
    }

    [DllImport(Library)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(Library)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(Library)]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(Library)]
    private static extern IntPtr XSetErrorHandler(ErrorHandler handler);

    /// <summary>
    /// The same native function, taking the raw pointer that the first call returned, so the
    /// earlier handler can be restored without a delegate.
    /// </summary>
    [DllImport(Library)]
    private static extern IntPtr XSetErrorHandler(IntPtr handler);

    [DllImport(Library)]
    private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    // X11's Bool is an int, as a bool parameter is passed by default.
    [DllImport(Library)]
    private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport(Library)]
    private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, nint offset, nint length, bool delete, IntPtr type,
        out IntPtr actualType, out int actualFormat, out ulong count, out ulong bytesAfter, out IntPtr data);

    [DllImport(Library)]
    private static extern int XFree(IntPtr data);
}
