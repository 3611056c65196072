/*
 * Checks that ImageData.TryDecode turns PNG and JPEG bytes into RGBA pixels, and that it refuses
 * bad or oversized input with an error text instead of throwing. Sample and Jpeg build small valid
 * images in memory. The size tests then patch the width or height inside the encoded header, so a
 * huge image is claimed without ever being allocated.
 */
using System.Buffers.Binary;
using DiceTable.Engine.Images;
using StbImageWriteSharp;

namespace DiceTable.Engine.Tests.Images;

public class ImageDataTests
{
    private static ImageData Sample(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // 37 is odd, so the bytes run through 256 different values before they repeat. Swapped
        // channels or shifted rows would show, and alpha varies too.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37 + 11);
        return new ImageData(width, height, pixels);
    }

    private static byte[] Jpeg(int width, int height)
    {
        var image = Sample(width, height);
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(image.Pixels, width, height, ColorComponents.RedGreenBlueAlpha, stream, 90);
        return stream.ToArray();
    }

    [Fact]
    public void Png_round_trip_keeps_every_pixel()
    {
        var image = Sample(5, 3);

        Assert.True(ImageData.TryDecode(image.EncodePng(), out var decoded, out var error), error);

        Assert.Equal(5, decoded!.Width);
        Assert.Equal(3, decoded.Height);
        Assert.Equal(image.Pixels, decoded.Pixels);
    }

    [Fact]
    public void Jpeg_decodes_to_rgba()
    {
        Assert.True(ImageData.TryDecode(Jpeg(16, 8), out var decoded, out var error), error);

        Assert.Equal(16, decoded!.Width);
        Assert.Equal(8, decoded.Height);
        Assert.Equal(16 * 8 * 4, decoded.Pixels.Length);
        // JPEG stores no alpha, so each fourth byte has to be filled in as opaque.
        Assert.All(Enumerable.Range(0, 16 * 8), i => Assert.Equal(255, decoded.Pixels[i * 4 + 3]));
    }

    public static TheoryData<string, byte[]> Garbage()
    {
        var png = Sample(4, 4).EncodePng();
        return new()
        {
            { "empty", [] },
            { "text", "<html>Not found</html>"u8.ToArray() },
            { "signature only", png[..8] },
            { "truncated png", png[..40] },
            { "jpeg start only", [0xFF, 0xD8, 0xFF] },
            { "gif", "GIF89a\u0001\0\u0001\0"u8.ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(Garbage))]
    public void Garbage_is_refused_with_a_reason(string what, byte[] data)
    {
        Assert.False(ImageData.TryDecode(data, out var image, out var error), what);
        Assert.Null(image);
        Assert.NotEmpty(error);
    }

    [Fact]
    public void Data_over_16_megabytes_is_refused_unread()
    {
        var data = new byte[ImageData.MaxEncodedBytes + 1];
        // The array begins with a valid PNG, so the refusal must come from the length, not from
        // the content.
        Sample(2, 2).EncodePng().CopyTo(data, 0);

        Assert.False(ImageData.TryDecode(data, out _, out var error));
        Assert.Contains("bytes", error);
    }

    [Theory]
    [InlineData(5000, 10)]
    [InlineData(10, 4097)]
    public void A_png_header_above_4096_is_refused_before_decoding(int width, int height)
    {
        var png = Sample(4, 4).EncodePng();
        // Width sits at byte 16 and height at 20: 8 bytes of signature, then 4 of chunk length and
        // 4 of chunk type.
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), (uint)height);

        Assert.False(ImageData.TryDecode(png, out _, out var error));
        Assert.Contains("exceeds", error);
    }

    [Fact]
    public void A_jpeg_frame_above_4096_is_refused_before_decoding()
    {
        var jpeg = Jpeg(16, 8);
        int sof = FindFrameHeader(jpeg);
        // After the marker come length (2 bytes), precision (1) and height (2), which puts the
        // width at offset 7. The height stays 8.
        BinaryPrimitives.WriteUInt16BigEndian(jpeg.AsSpan(sof + 7), 6000);

        Assert.False(ImageData.TryDecode(jpeg, out _, out var error));
        Assert.Contains("6000x8", error);
    }

    [Fact]
    public void The_largest_allowed_size_decodes()
    {
        // The limit itself is allowed; a height of 2 keeps the image small.
        Assert.True(ImageData.TryDecode(Sample(ImageData.MaxDimension, 2).EncodePng(), out var image, out var error), error);
        Assert.Equal(ImageData.MaxDimension, image!.Width);
    }

    private static int FindFrameHeader(byte[] jpeg)
    {
        for (int i = 0; i + 1 < jpeg.Length; i++)
        {
            // 0xC0 starts a baseline frame and 0xC2 a progressive one.
            if (jpeg[i] == 0xFF && jpeg[i + 1] is 0xC0 or 0xC2) return i;
        }
        throw new InvalidOperationException("no frame header");
    }
}
