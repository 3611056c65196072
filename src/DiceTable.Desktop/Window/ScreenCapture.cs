using DiceTable.Engine.Files;
using Raylib_cs;

namespace DiceTable.Desktop.Window;

/// <summary>Writes what has been drawn this frame to a PNG at an exact path (raylib's own screenshot drops folders).</summary>
internal static unsafe class ScreenCapture
{
    /// <summary>Call after drawing and before the frame ends. Returns false when encoding failed.</summary>
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* ext = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (png is null || size <= 0) return false;
            try
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                AtomicFile.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                Raylib.MemFree(png);
            }
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
