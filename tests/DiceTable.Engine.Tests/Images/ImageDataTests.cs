/*
 * Tests that ImageData decodes PNG and JPEG to RGBA bytes and refuses bad input with a reason
 * instead of an exception. Good input comes from small generated pictures; bad input comes from
 * patching bytes in their encoded form or from HandMadePng, whose header and pixel data can
 * disagree. Several tests check that a refusal comes early, before a large size or a large
 * inflated stream costs memory. Background decoding is held to the same answers as TryDecode.
 */
using System.Buffers.Binary;
using DiceTable.Engine.Images;
using StbImageWriteSharp;

namespace DiceTable.Engine.Tests.Images;

public class ImageDataTests
{
    /// <summary>
    /// Fills the bytes with a repeating pattern: 11, 48, 85, 122 and so on, wrapping at 256.
    /// Neighbouring channels and pixels differ, alpha included, so swapped channels or shifted rows
    /// show up in a comparison.
    /// </summary>
    private static ImageData Sample(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37 + 11);
        return new ImageData(width, height, pixels);
    }

    /// <summary>
    /// JPEG is lossy, so tests using this compare sizes and alpha but not colours.
    /// </summary>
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
        // JPEG stores no alpha, so the fourth byte of every pixel must be filled in as opaque.
        Assert.All(Enumerable.Range(0, 16 * 8), i => Assert.Equal(255, decoded.Pixels[i * 4 + 3]));
    }

    public static TheoryData<string, byte[]> Garbage()
    {
        // The signature takes 8 bytes and the header chunk 25, so a cut at 40 keeps a whole header
        // and stops 7 bytes into what follows.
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
        // A valid picture stands at the front, so only the length, one byte over the limit, can be
        // the reason for the refusal.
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
        // Width and height are big-endian at offsets 16 and 20: after 8 bytes of signature, 4 of
        // chunk length and 4 of chunk type.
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
        // From the marker: 2 bytes of marker, 2 of length, 1 of precision, 2 of height, then the
        // width at offset 7. The height stays 8, hence "6000x8" in the message.
        BinaryPrimitives.WriteUInt16BigEndian(jpeg.AsSpan(sof + 7), 6000);

        Assert.False(ImageData.TryDecode(jpeg, out _, out var error));
        Assert.Contains("6000x8", error);
    }

    [Fact]
    public void The_largest_allowed_size_decodes()
    {
        // Only two rows high, which reaches the width limit with 32768 bytes of pixels.
        Assert.True(ImageData.TryDecode(Sample(ImageData.MaxDimension, 2).EncodePng(), out var image, out var error), error);
        Assert.Equal(ImageData.MaxDimension, image!.Width);
    }

    /// <summary>
    /// Finds the first baseline (C0) or progressive (C2) frame marker. The loop stops one byte
    /// early because it reads a pair.
    /// </summary>
    private static int FindFrameHeader(byte[] jpeg)
    {
        for (int i = 0; i + 1 < jpeg.Length; i++)
        {
            if (jpeg[i] == 0xFF && jpeg[i + 1] is 0xC0 or 0xC2) return i;
        }
        throw new InvalidOperationException("no frame header");
    }

    // Width, height, bit depth, colour type, interlace, and the bytes of filtered rows its header declares.
    public static TheoryData<int, int, byte, byte, byte, int> Layouts() => new()
    {
        { 64, 48, 8, 6, 0, 48 * (1 + 64 * 4) },
        { 13, 2, 4, 0, 0, 2 * (1 + 7) },
        { 7, 9, 16, 2, 0, 9 * (1 + 7 * 6) },
        // Interlaced: seven passes, each its own rows. 8x8 RGBA: passes of 1x1, 1x1, 2x1, 2x2, 4x2, 4x4, 8x4 pixels.
        { 8, 8, 8, 6, 1, (1 + 4) + (1 + 4) + (1 + 8) + 2 * (1 + 8) + 2 * (1 + 16) + 4 * (1 + 16) + 4 * (1 + 32) },
        { 64, 48, 8, 6, 1, 6 * 33 + 6 * 33 + 6 * 65 + 12 * 65 + 12 * 129 + 24 * 129 + 24 * 257 },
        // 5x3 grey, a bit a pixel: the third pass starts on row 4, so it has no rows at all.
        { 5, 3, 1, 0, 1, 2 + 2 + 0 + 2 + 2 + 2 * 2 + 2 },
        { 1, 1, 8, 4, 1, 1 + 2 },
    };

    /// <summary>
    /// A row is one filter byte plus its pixels rounded up to whole bytes: 13 pixels of 4 bits are
    /// 52 bits, so 7 bytes, and two such rows declare 16. Each layout is tried with exactly that
    /// many bytes, with one more and with one less.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_png_decodes_only_when_its_data_inflates_to_exactly_what_its_header_declares(int width, int height, byte depth, byte colorType, byte interlace, int declared)
    {
        Assert.True(ImageData.TryDecode(HandMadePng.Build(width, height, depth, colorType, interlace, declared), out var image, out var error), error);
        Assert.Equal((width, height), (image!.Width, image.Height));

        Assert.False(ImageData.TryDecode(HandMadePng.Build(width, height, depth, colorType, interlace, declared + 1), out image, out error));
        Assert.Null(image);
        Assert.Contains("inflates beyond the " + declared + " bytes", error);

        Assert.False(ImageData.TryDecode(HandMadePng.Build(width, height, depth, colorType, interlace, declared - 1), out _, out error));
        Assert.Contains("pixel data of " + (declared - 1) + " bytes", error);
    }

    // Half a megabyte whose header says 64x48 but whose data inflates to a quarter gigabyte: refused after its first pieces.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_decompression_bomb_is_refused_without_inflating_it(byte interlace)
    {
        var bomb = HandMadePng.Build(64, 48, 8, 6, interlace, 1L << 28);
        // The file must stay within the encoded limit, or it would be refused for its length and
        // the inflation check would never run.
        Assert.InRange(bomb.Length, 1, ImageData.MaxEncodedBytes);
        // Read after the bomb is built, so that building it isn't counted.
        long before = GC.GetTotalAllocatedBytes(precise: true);

        Assert.False(ImageData.TryDecode(bomb, out var image, out var error));

        Assert.Null(image);
        Assert.Contains("inflates beyond", error);
        // The data would inflate to 256 MiB, so staying within 64 MiB shows that decoding stopped
        // early.
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - before, 0, 64L * 1024 * 1024);
    }

    [Fact]
    public void Pixel_data_that_is_not_compressed_data_is_refused()
    {
        var png = HandMadePng.Build(4, 4, 8, 6, 0, "not deflated at all"u8.ToArray());

        Assert.False(ImageData.TryDecode(png, out _, out var error));
        Assert.StartsWith("broken pixel data", error, StringComparison.Ordinal);
    }

    // Decoded on the thread pool, polled: the same answers as decoding in place, one request after another.
    [Fact]
    public void Background_decodes_give_the_picture_or_the_reason_one_after_another()
    {
        var good = Sample(6, 5).EncodePng();
        // The good picture comes first and last, so the final round shows that the refusals
        // between left nothing behind.
        byte[][] inputs = [good, HandMadePng.Bomb(1L << 28), "<html>Not found</html>"u8.ToArray(), good];
        foreach (var data in inputs)
        {
            var decode = ImageData.StartDecode(data);
            // The time limit turns a decode that never finishes into a failed test instead of a
            // hung one.
            Assert.True(SpinWait.SpinUntil(() => decode.IsDone, TimeSpan.FromSeconds(30)));
            bool expected = ImageData.TryDecode(data, out var image, out var error);
            Assert.Equal(error, decode.Error);
            Assert.Equal(expected, decode.Result is not null);
            // For refused input both sides are null, which also counts as equal.
            Assert.Equal(image?.Pixels, decode.Result?.Pixels);
        }
    }
}
