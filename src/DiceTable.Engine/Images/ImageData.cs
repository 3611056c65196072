using DiceTable.Engine.Sequences;
using StbImageSharp;
using StbImageWriteSharp;

namespace DiceTable.Engine.Images;

/// <summary>A decoded picture: <see cref="Width"/> × <see cref="Height"/> pixels of 8-bit RGBA, rows from the top.</summary>
public sealed class ImageData
{
    /// <summary>Largest encoded file that is decoded at all.</summary>
    public const int MaxEncodedBytes = 16 * 1024 * 1024;

    /// <summary>Largest width or height that is decoded.</summary>
    public const int MaxDimension = 4096;

    public ImageData(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        if (pixels.Length != width * height * 4) throw new ArgumentException("Expected " + (width * height * 4) + " bytes of RGBA.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top left.</summary>
    public byte[] Pixels { get; }

    /// <summary>
    /// Decodes PNG or JPEG data. Oversized data and pictures are refused from their header, and a PNG whose pixel
    /// data does not inflate to what its header declares from that data, before any pixel memory is taken;
    /// anything else that fails gives false and a reason. Takes as long as the picture is large: a caller on the
    /// main thread uses <see cref="StartDecode"/>.
    /// </summary>
    public static bool TryDecode(byte[] data, out ImageData? image, out string error)
    {
        image = null;
        if (data.Length == 0) { error = "no data"; return false; }
        if (data.Length > MaxEncodedBytes) { error = "data of " + data.Length + " bytes exceeds " + MaxEncodedBytes; return false; }
        if (!ImageHeader.TryRead(data, out var width, out var height, out error)) return false;
        if (width > MaxDimension || height > MaxDimension)
        {
            error = "picture of " + width + "x" + height + " exceeds " + MaxDimension + "x" + MaxDimension;
            return false;
        }
        if (ImageHeader.IsPng(data) && !PngPixelData.Matches(data, width, height, out error)) return false;
        try
        {
            var result = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (result.Width != width || result.Height != height)
            {
                error = "header says " + width + "x" + height + ", data holds " + result.Width + "x" + result.Height;
                return false;
            }
            image = new ImageData(result.Width, result.Height, result.Data);
            error = "";
            return true;
        }
        catch (Exception e)
        {
            error = "cannot decode: " + e.Message;
            return false;
        }
    }

    /// <summary><see cref="TryDecode"/> on the thread pool.</summary>
    public static BackgroundJob<ImageData> StartDecode(byte[] data) =>
        BackgroundJob<ImageData>.Start(() => TryDecode(data, out var image, out var error) ? (image, "") : (null, error));

    /// <summary><see cref="EncodePng"/> on the thread pool: a large picture takes seconds.</summary>
    public BackgroundJob<byte[]> StartEncodePng() => BackgroundJob<byte[]>.Start(() => (EncodePng(), ""));

    public byte[] EncodePng()
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(Pixels, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
