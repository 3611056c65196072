/*
 * Draws a scene for one frame in a window opened just for it, and returns the result as decoded
 * pixels. Capture saves the frame to a temporary folder and passes the path to Read, which decodes
 * the file and deletes the folder. Luminance then reduces a round spot of such an image to one
 * number that tests can compare.
 */
using DiceTable.Desktop.Rendering;
using DiceTable.Desktop.Tests.Text;
using DiceTable.Desktop.Window;
using DiceTable.Engine.Core;
using DiceTable.Engine.Images;
using Raylib_cs;

namespace DiceTable.Desktop.Tests.Rendering;

/// <summary>A scene drawn by the window's renderer in a window of its own and read back as pixels.</summary>
internal static class RenderedFrame
{
    public static ImageData Capture(FontFixture fonts, Scene scene, int width, int height)
    {
        var path = Path.Combine(Path.GetTempPath(), "dicetable-edge-" + Guid.NewGuid().ToString("N"), "frame.png");
        using (var window = DesktopWindow.Open(new DesktopWindowOptions { Width = width, Height = height, MinWidth = width, MinHeight = height, Resizable = false }))
        {
            using var text = new Desktop.Text.TextRenderer(fonts.Layout, scene.Log);
            using var renderer = new FrameRenderer(scene.Log, text);
            Raylib.BeginDrawing();
            renderer.Draw(scene, window.Screen, 0f);
            Assert.Null(ScreenCapture.Save(path));
            Raylib.EndDrawing();
        }
        return Read(path);
    }

    /// <summary>The picture saved at <paramref name="path"/>, whose folder is then removed.</summary>
    public static ImageData Read(string path)
    {
        // The whole folder goes, so the path must lie in one that holds nothing else. A failed
        // decode throws first and leaves the picture on disk.
        Assert.True(ImageData.TryDecode(File.ReadAllBytes(path), out var image, out var error), error);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        return image!;
    }

    /// <summary>WCAG relative luminance of the mean colour within <paramref name="radius"/> pixels of (x, y).</summary>
    public static double Luminance(ImageData image, int x, int y, int radius)
    {
        double r = 0, g = 0, b = 0;
        int count = 0;
        for (int dy = -radius; dy <= radius; dy++)
        {
            for (int dx = -radius; dx <= radius; dx++)
            {
                // Keeps the square's pixels that lie in the circle: radius 1 counts 5 of 9, as a
                // corner has 1 + 1 > 1. Radius 0 still counts the centre.
                if (dx * dx + dy * dy > radius * radius) continue;
                // Four bytes a pixel, row after row. The circle must fit inside the image: past a
                // side edge the index runs into the neighbouring row.
                int i = ((y + dy) * image.Width + x + dx) * 4;
                r += Linear(image.Pixels[i]);
                g += Linear(image.Pixels[i + 1]);
                b += Linear(image.Pixels[i + 2]);
                count++;
            }
        }
        return (0.2126 * r + 0.7152 * g + 0.0722 * b) / count;
    }

    /// <summary>
    /// Undoes the sRGB curve, since only linear values may be averaged. Channel 10 (0.039) takes
    /// the straight part, 11 (0.043) the power.
    /// </summary>
    private static double Linear(byte channel)
    {
        double c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
