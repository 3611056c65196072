using System.Runtime.InteropServices;
using Rect = System.Drawing.Rectangle;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// Puts a rectangle of the window's back buffer on screen without a swap (GLX's MESA_copy_sub_buffer), which
/// leaves the back buffer as it was: a frame that changed a little draws that part into it and shows only that
/// part, instead of copying the whole window in and swapping. Only on X with a driver that offers it; elsewhere
/// <see cref="Usable"/> is false and frames are swapped.
/// </summary>
internal static unsafe class WindowPartCopy
{
    private static bool _asked;
    private static delegate* unmanaged<nint, nint, int, int, int, int, void> _copy;
    private static delegate* unmanaged<nint> _currentDisplay;
    private static delegate* unmanaged<nint> _currentDrawable;

    /// <summary>Whether the window's context offers the copy; asked once, with the context current.</summary>
    public static bool Usable
    {
        get
        {
            if (!_asked)
            {
                _asked = true;
                Find();
            }
            return _copy != null && _currentDisplay() != 0;
        }
    }

    /// <summary>Shows <paramref name="area"/> (window pixels, top left origin) of a back buffer <paramref name="height"/> high.</summary>
    public static void Show(Rect area, int height)
    {
        if (area.IsEmpty) return;
        _copy(_currentDisplay(), _currentDrawable(), area.X, height - area.Bottom, area.Width, area.Height);
    }

    private static void Find()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryLoad("libX11.so.6", out var x11)) return;
        if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var display)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out var drawable)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var extensions)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var procAddress)
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen)) return;
        _currentDisplay = (delegate* unmanaged<nint>)display;
        _currentDrawable = (delegate* unmanaged<nint>)drawable;
        nint dpy = _currentDisplay();
        // Another kind of context (EGL, as under Wayland) has no GLX display.
        if (dpy == 0) return;
        int screen = ((delegate* unmanaged<nint, int>)defaultScreen)(dpy);
        var names = Marshal.PtrToStringAnsi(((delegate* unmanaged<nint, int, nint>)extensions)(dpy, screen));
        if (names is null || !names.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return;
        fixed (byte* name = "glXCopySubBufferMESA\0"u8)
        {
            _copy = (delegate* unmanaged<nint, nint, int, int, int, int, void>)((delegate* unmanaged<byte*, nint>)procAddress)(name);
        }
    }
}
