using System.Buffers.Binary;
using System.IO.Compression;

namespace DiceTable.Engine.Images;

/// <summary>
/// Checks that the compressed pixel data of a PNG inflates to exactly what its header declares, inflating it in
/// small pieces and stopping as soon as it holds more: a few megabytes that inflate to gigabytes are refused
/// before the decoder takes memory for them.
/// </summary>
internal static class PngPixelData
{
    private const int SignatureLength = 8;

    // Adam7: the first column and row of each pass and the steps between its pixels.
    private static readonly (int X, int Y, int StepX, int StepY)[] Passes =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>Whether the data of a <paramref name="width"/> × <paramref name="height"/> PNG matches its header.</summary>
    public static bool Matches(byte[] png, int width, int height, out string error)
    {
        if (!TryCollect(png, out var header, out var compressed, out error)) return false;
        if (!TryExpectedLength(header, width, height, out long expected, out error)) return false;
        long inflated = 0;
        try
        {
            using var stream = new ZLibStream(compressed, CompressionMode.Decompress);
            var piece = new byte[64 * 1024];
            int read;
            while ((read = stream.Read(piece, 0, piece.Length)) > 0)
            {
                inflated += read;
                if (inflated > expected)
                {
                    error = "pixel data inflates beyond the " + expected + " bytes its header (" + width + "x" + height + ") declares";
                    return false;
                }
            }
        }
        catch (InvalidDataException e)
        {
            error = "broken pixel data: " + e.Message;
            return false;
        }
        if (inflated != expected)
        {
            error = "pixel data of " + inflated + " bytes where its header (" + width + "x" + height + ") declares " + expected;
            return false;
        }
        error = "";
        return true;
    }

    // The header chunk's data and the image data chunks' contents, joined.
    private static bool TryCollect(byte[] png, out ReadOnlySpan<byte> header, out MemoryStream compressed, out string error)
    {
        header = default;
        compressed = new MemoryStream();
        int at = SignatureLength;
        while (at + 12 <= png.Length)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
            var type = png.AsSpan(at + 4, 4);
            if (length > png.Length - at - 12) break;
            var data = png.AsSpan(at + 8, (int)length);
            if (at == SignatureLength && type.SequenceEqual("IHDR"u8)) header = data;
            else if (type.SequenceEqual("IDAT"u8)) compressed.Write(data);
            else if (type.SequenceEqual("IEND"u8)) break;
            at += 12 + (int)length;
        }
        error = header.Length != 13 ? "PNG without a header chunk first" : compressed.Length == 0 ? "PNG without pixel data" : "";
        compressed.Position = 0;
        return error.Length == 0;
    }

    // Each row is a filter byte and its pixels' bits rounded up to bytes; an interlaced picture has a run of rows per pass.
    private static bool TryExpectedLength(ReadOnlySpan<byte> header, int width, int height, out long expected, out string error)
    {
        expected = 0;
        int depth = header[8];
        int channels = header[9] switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || depth is not (1 or 2 or 4 or 8 or 16))
        {
            error = "PNG of an unknown pixel layout";
            return false;
        }
        long bits = (long)channels * depth;
        long Rows(long w, long h) => w == 0 || h == 0 ? 0 : h * (1 + (w * bits + 7) / 8);
        if (header[12] == 0) expected = Rows(width, height);
        else
        {
            foreach (var (x, y, stepX, stepY) in Passes)
                expected += Rows((width - x + stepX - 1) / stepX, (height - y + stepY - 1) / stepY);
        }
        error = "";
        return true;
    }
}
