using System.Runtime.InteropServices;

namespace DiceTable.Bench;

/// <summary>The OpenGL driver's own name and version of the window's context, asked of the system's GL library.</summary>
internal static unsafe class GlInfo
{
    private const uint RendererName = 0x1F01, VersionName = 0x1F02;

    private static readonly string[] Libraries = ["libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    /// <summary>For example "llvmpipe (LLVM 15.0.6, 256 bits)"; null where no GL library answers.</summary>
    public static string? Renderer => Get(RendererName);

    /// <summary>For example "4.5 (Core Profile) Mesa 22.3.6".</summary>
    public static string? Version => Get(VersionName);

    // Needs the window's context current on this thread, as it is on the thread that opened the window.
    private static string? Get(uint name)
    {
        foreach (var library in Libraries)
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var export)) continue;
            byte* text = ((delegate* unmanaged<uint, byte*>)export)(name);
            return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
        }
        return null;
    }
}
