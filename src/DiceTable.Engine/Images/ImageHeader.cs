using StbImageSharp;

namespace DiceTable.Engine.Images;

/// <summary>The size a PNG or JPEG picture declares in its header, read without decoding it.</summary>
internal static class ImageHeader
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool IsPng(ReadOnlySpan<byte> data) => data.StartsWith(PngSignature);

    public static bool TryRead(byte[] data, out int width, out int height, out string error)
    {
        width = height = 0;
        // The library also recognises other formats, some (TGA) from almost any bytes: only these two are pictures here.
        bool jpeg = data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF;
        if (!IsPng(data) && !jpeg)
        {
            error = "neither PNG nor JPEG";
            return false;
        }
        ImageInfo? info;
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            info = ImageInfo.FromStream(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            info = null;
        }
        if (info is not { Width: > 0, Height: > 0 } header)
        {
            error = (jpeg ? "JPEG" : "PNG") + " without a readable header";
            return false;
        }
        (width, height, error) = (header.Width, header.Height, "");
        return true;
    }
}
