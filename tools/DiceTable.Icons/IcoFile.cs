using System.Buffers.Binary;
using DiceTable.Engine.Images;

namespace DiceTable.Icons;

/// <summary>
/// A Windows icon (.ico): a directory of images, each a 32-bit bitmap with its transparency mask, the 256-pixel one
/// a PNG (as Windows' own icons store it; older readers take bitmaps only, and those sizes are bitmaps here).
/// </summary>
internal static class IcoFile
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    private const int DirectorySize = 6;
    private const int EntrySize = 16;
    private const int BitmapHeaderSize = 40;

    public static byte[] Write(IReadOnlyList<ImageData> images)
    {
        var encoded = images.Select(i => i.Width >= 256 ? i.EncodePng() : Bitmap(i)).ToArray();
        var file = new byte[DirectorySize + EntrySize * images.Count + encoded.Sum(e => e.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Count);
        int offset = DirectorySize + EntrySize * images.Count;
        for (int i = 0; i < images.Count; i++)
        {
            var entry = span.Slice(DirectorySize + EntrySize * i, EntrySize);
            // A side of 256 is written as 0.
            entry[0] = (byte)images[i].Width;
            entry[1] = (byte)images[i].Height;
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], encoded[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            encoded[i].CopyTo(span[offset..]);
            offset += encoded[i].Length;
        }
        return file;
    }

    // A bitmap header (its height counts the colour rows and the mask rows), the BGRA rows from the bottom up,
    // then the mask: one bit a pixel, set where the pixel is fully transparent, rows padded to four bytes.
    private static byte[] Bitmap(ImageData image)
    {
        int w = image.Width, h = image.Height;
        int maskRow = (w + 31) / 32 * 4;
        var data = new byte[BitmapHeaderSize + w * h * 4 + maskRow * h];
        var span = data.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(span, BitmapHeaderSize);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], w);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], 2 * h);
        BinaryPrimitives.WriteUInt16LittleEndian(span[12..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[14..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(span[20..], w * h * 4 + maskRow * h);
        int mask = BitmapHeaderSize + w * h * 4;
        for (int y = 0; y < h; y++)
        {
            int row = h - 1 - y;
            for (int x = 0; x < w; x++)
            {
                int from = (y * w + x) * 4;
                int to = BitmapHeaderSize + (row * w + x) * 4;
                data[to] = image.Pixels[from + 2];
                data[to + 1] = image.Pixels[from + 1];
                data[to + 2] = image.Pixels[from];
                data[to + 3] = image.Pixels[from + 3];
                if (image.Pixels[from + 3] == 0) data[mask + row * maskRow + x / 8] |= (byte)(0x80 >> (x % 8));
            }
        }
        return data;
    }
}
