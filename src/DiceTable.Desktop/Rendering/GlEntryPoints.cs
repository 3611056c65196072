using System.Runtime.InteropServices;
using Raylib_cs;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls a multisampled frame needs that rlgl does not wrap (renderbuffers, a blit of a part),
/// taken from the function pointers raylib's own loader filled in. Where raylib's library does not export
/// them, <see cref="Exported"/> is false and the window falls back to multisampling its own frame.
/// </summary>
internal static unsafe class GlEntryPoints
{
    public const uint ColorBufferBit = 0x4000, Nearest = 0x2600;
    public const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, Renderbuffer = 0x8D41;
    public const uint Rgba8 = 0x8058, DepthComponent24 = 0x81A6, ColorAttachment0 = 0x8CE0, DepthAttachment = 0x8D00;

    private static readonly string[] Names =
        ["glad_glGenRenderbuffers", "glad_glBindRenderbuffer", "glad_glRenderbufferStorageMultisample", "glad_glFramebufferRenderbuffer",
         "glad_glDeleteRenderbuffers", "glad_glBlitFramebuffer"];

    private static readonly nint[] Slots = new nint[Names.Length];

    /// <summary>Whether raylib's library exports the loader's pointers; asked before the window opens.</summary>
    public static readonly bool Exported = FindSlots();

    /// <summary>Whether the pointers were filled in; true only once the window's context exists.</summary>
    public static bool Loaded => Exported && Array.TrueForAll(Slots, s => *(nint*)s != 0);

    private static bool FindSlots()
    {
        try
        {
            var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            for (int i = 0; i < Names.Length; i++)
            {
                if (!NativeLibrary.TryGetExport(raylib, Names[i], out Slots[i])) return false;
            }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    private static nint Function(int index) => *(nint*)Slots[index];

    public static uint GenRenderbuffer()
    {
        uint id = 0;
        ((delegate* unmanaged<int, uint*, void>)Function(0))(1, &id);
        return id;
    }

    public static void BindRenderbuffer(uint id) => ((delegate* unmanaged<uint, uint, void>)Function(1))(Renderbuffer, id);

    public static void RenderbufferStorageMultisample(int samples, uint format, int width, int height) =>
        ((delegate* unmanaged<uint, int, uint, int, int, void>)Function(2))(Renderbuffer, samples, format, width, height);

    public static void FramebufferRenderbuffer(uint attachment, uint renderbuffer) =>
        ((delegate* unmanaged<uint, uint, uint, uint, void>)Function(3))(Framebuffer, attachment, Renderbuffer, renderbuffer);

    public static void DeleteRenderbuffer(uint id) => ((delegate* unmanaged<int, uint*, void>)Function(4))(1, &id);

    /// <summary>Copies a rectangle (OpenGL's pixels, from the bottom left) of the read framebuffer to the same place of the draw one.</summary>
    public static void BlitSame(int x, int y, int width, int height, uint mask) =>
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Function(5))(x, y, x + width, y + height, x, y, x + width, y + height, mask, Nearest);
}
