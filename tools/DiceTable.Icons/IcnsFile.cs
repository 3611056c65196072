using System.Buffers.Binary;
using System.Text;
using DiceTable.Engine.Images;

namespace DiceTable.Icons;

/// <summary>
/// A macOS icon (.icns): "icns" and the file's length, then one chunk per image, each a four-letter type, its
/// length (header included, big-endian) and a PNG. The types name the size a picture is drawn at and its pixel
/// size; a Retina type ("@2x") holds twice the pixels of its point size.
/// </summary>
internal static class IcnsFile
{
    public static readonly IReadOnlyList<(string Type, int Pixels)> Chunks =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("icp6", 64), ("ic12", 64), ("ic07", 128),
        ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512), ("ic10", 1024),
    ];

    private const int HeaderSize = 8;

    /// <summary>The file for <see cref="Chunks"/>; <paramref name="imageOfSize"/> gives the picture of each pixel size.</summary>
    public static byte[] Write(Func<int, ImageData> imageOfSize)
    {
        var pngs = Chunks.Select(c => c.Pixels).Distinct().ToDictionary(p => p, p => imageOfSize(p).EncodePng());
        var parts = Chunks.Select(c => (c.Type, Png: pngs[c.Pixels])).ToArray();
        var file = new byte[HeaderSize + parts.Sum(p => HeaderSize + p.Png.Length)];
        WriteHeader(file, 0, "icns", file.Length);
        int offset = HeaderSize;
        foreach (var (type, png) in parts)
        {
            WriteHeader(file, offset, type, HeaderSize + png.Length);
            png.CopyTo(file, offset + HeaderSize);
            offset += HeaderSize + png.Length;
        }
        return file;
    }

    private static void WriteHeader(byte[] file, int at, string type, int length)
    {
        Encoding.ASCII.GetBytes(type, file.AsSpan(at, 4));
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), length);
    }
}
