/*
 * Tells PNG from JPEG by the leading bytes and reads the picture's size from the header fields, so
 * a caller can refuse a picture before decoding it. A PNG has its size at a fixed place, while a
 * JPEG has to be walked segment by segment up to its frame header. Both paths end in one check
 * that refuses a zero side and yields sizes that fit an int.
 */
using System.Buffers.Binary;

namespace DiceTable.Engine.Images;

/// <summary>Reads the size of a PNG or JPEG picture from its header, without decoding it.</summary>
internal static class ImageHeader
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryRead(ReadOnlySpan<byte> data, out int width, out int height, out string error)
    {
        width = height = 0;
        if (data.StartsWith(PngSignature)) return TryReadPng(data, out width, out height, out error);
        if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF) return TryReadJpeg(data, out width, out height, out error);
        error = "neither PNG nor JPEG";
        return false;
    }

    private static bool TryReadPng(ReadOnlySpan<byte> data, out int width, out int height, out string error)
    {
        width = height = 0;
        // Signature, then the IHDR chunk: length, type, width, height.
        if (data.Length < 24 || !data.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            error = "PNG without a header chunk";
            return false;
        }
        uint w = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(16, 4));
        uint h = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(20, 4));
        return Accept(w, h, out width, out height, out error);
    }

    private static bool TryReadJpeg(ReadOnlySpan<byte> data, out int width, out int height, out string error)
    {
        width = height = 0;
        // Starts after the two-byte FF D8 marker; from here on, i stands at the FF of a marker.
        int i = 2;
        while (i + 4 <= data.Length)
        {
            if (data[i] != 0xFF) { error = "JPEG with a broken marker"; return false; }
            byte marker = data[i + 1];
            // An FF may be repeated as padding before a marker, so step one byte and look again.
            if (marker == 0xFF) { i++; continue; }
            // These markers stand alone, with no length field to read or skip.
            if (marker == 0xD8 || marker is >= 0xD0 and <= 0xD7 || marker == 0x01) { i += 2; continue; }
            int length = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(i + 2, 2));
            if (length < 2) { error = "JPEG with a broken segment"; return false; }
            // Start-of-frame markers carry the size; C4, C8 and CC are other tables.
            if (marker is >= 0xC0 and <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC)
            {
                // FF, marker, length (2), precision (1), height (2) and width (2) make 9 bytes;
                // height comes before width.
                if (i + 9 > data.Length) break;
                uint h = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(i + 5, 2));
                uint w = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(i + 7, 2));
                return Accept(w, h, out width, out height, out error);
            }
            // After start of scan comes compressed data, which cannot be walked as segments.
            if (marker == 0xD9 || marker == 0xDA) break;
            // The length counts its own two bytes but not the marker's: length 16 moves i by 18.
            i += 2 + length;
        }
        error = "JPEG without a frame header";
        return false;
    }

    private static bool Accept(uint w, uint h, out int width, out int height, out string error)
    {
        // A PNG side of 2147483648 would turn negative in a plain cast and slip under the caller's
        // upper limit; clamped, it stays too large.
        width = (int)Math.Min(w, int.MaxValue);
        height = (int)Math.Min(h, int.MaxValue);
        if (w == 0 || h == 0)
        {
            error = "picture of zero size";
            return false;
        }
        error = "";
        return true;
    }
}
