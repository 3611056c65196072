using DiceTable.Engine.Files;
using Raylib_cs;

namespace DiceTable.Desktop.Window;

/// <summary>Writes what has been drawn this frame to a PNG at an exact path (raylib's own screenshot drops folders).</summary>
internal static unsafe class ScreenCapture
{
    /// <summary>Call after drawing and before the frame ends. Returns why the file could not be written, or null.</summary>
    public static string? Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* ext = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (png is null || size <= 0) return "the frame could not be encoded as PNG";
            try
            {
                AtomicFile.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size));
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return e.Message;
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
