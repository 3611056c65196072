using System.Buffers.Binary;
using System.IO.Compression;

namespace DiceTable.Engine.Tests.Images;

/// <summary>PNG files built by hand, with a header that may say something else than the pixel data holds.</summary>
public static class HandMadePng
{
    /// <summary>A header, then <paramref name="compressed"/> as the pixel data.</summary>
    public static byte[] Build(int width, int height, byte depth, byte colorType, byte interlace, byte[] compressed)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9], header[12]) = (depth, colorType, interlace);
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", compressed);
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>Pixel data that inflates to this many zero bytes (black or clear pixels, every row unfiltered).</summary>
    public static byte[] Build(int width, int height, byte depth, byte colorType, byte interlace, long inflatedBytes)
    {
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var zeros = new byte[1 << 20];
            for (long left = inflatedBytes; left > 0; left -= zeros.Length) zlib.Write(zeros, 0, (int)Math.Min(zeros.Length, left));
        }
        return Build(width, height, depth, colorType, interlace, compressed.ToArray());
    }

    /// <summary>A 64x48 RGBA picture whose data inflates to <paramref name="inflatedBytes"/> instead of 12336.</summary>
    public static byte[] Bomb(long inflatedBytes) => Build(64, 48, 8, 6, 0, inflatedBytes);

    // The checksum is left zero: the decoder does not read it.
    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(System.Text.Encoding.ASCII.GetBytes(type));
        png.Write(data);
        png.Write(new byte[4]);
    }
}
