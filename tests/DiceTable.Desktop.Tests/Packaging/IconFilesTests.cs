using System.Buffers.Binary;
using System.Text;
using DiceTable.Engine.Images;
using DiceTable.Icons;

namespace DiceTable.Desktop.Tests.Packaging;

/// <summary>The icon files the archives carry, read back the way Windows and macOS read them.</summary>
public sealed class IconFilesTests
{
    private static ImageData Picture(int width, int height, params byte[][] pixels) => new(width, height, [.. pixels.SelectMany(p => p)]);

    private static readonly byte[] Black = [0, 0, 0, 255], White = [255, 255, 255, 255], Red = [255, 0, 0, 255], Clear = [0, 0, 0, 0];

    // Source, size of the result, and its pixels.
    public static TheoryData<ImageData, int, int, byte[]> Shrinks => new()
    {
        { Picture(2, 2, Black, White, White, Black), 1, 1, [128, 128, 128, 255] },
        // Averaged with their alpha: a red edge fades out red, not into a dark fringe.
        { Picture(2, 1, Red, Clear), 1, 1, [255, 0, 0, 128] },
        // A source pixel under two result pixels gives each its covered share.
        { Picture(3, 1, Black, White, Black), 2, 1, [85, 85, 85, 255, 85, 85, 85, 255] },
        { Picture(2, 2, Clear, Clear, Clear, Clear), 1, 1, [0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Shrinks))]
    public void A_smaller_picture_averages_the_pixels_under_each_of_its_own(ImageData source, int width, int height, byte[] expected)
    {
        var shrunk = Shrink.ToSize(source, width, height);

        Assert.Equal(expected, shrunk.Pixels);
    }

    // A square whose top left quarter is red and the rest transparent: where a row lands shows which way up it is.
    private static ImageData Quartered(int size)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size / 2; y++)
        {
            for (int x = 0; x < size / 2; x++) Red.CopyTo(pixels, (y * size + x) * 4);
        }
        return new ImageData(size, size, pixels);
    }

    [Fact]
    public void The_windows_icon_lists_every_size_with_bitmaps_bottom_up_and_a_png_at_256()
    {
        var images = IcoFile.Sizes.Select(Quartered).ToArray();

        var ico = IcoFile.Write(images);

        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        Assert.Equal(IcoFile.Sizes.Length, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        int expectedOffset = 6 + 16 * IcoFile.Sizes.Length;
        for (int i = 0; i < IcoFile.Sizes.Length; i++)
        {
            int size = IcoFile.Sizes[i];
            var entry = ico.AsSpan(6 + 16 * i, 16);
            Assert.Equal(size == 256 ? 0 : size, entry[0]);
            Assert.Equal(size == 256 ? 0 : size, entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(expectedOffset, offset);
            expectedOffset += length;
            var data = ico.AsSpan(offset, length).ToArray();
            if (size == 256)
            {
                Assert.True(ImageData.TryDecode(data, out var png, out var error), error);
                Assert.Equal(images[i].Pixels, png!.Pixels);
                continue;
            }
            Assert.Equal(2 * size, BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(8)));
            // The last stored row is the picture's top one: red on the left (blue, green, red, alpha), clear on the right.
            int topRow = 40 + (size - 1) * size * 4;
            Assert.Equal(new byte[] { 0, 0, 255, 255 }, data[topRow..(topRow + 4)]);
            Assert.Equal(Clear, data[(topRow + (size - 1) * 4)..(topRow + size * 4)]);
            // The mask marks the transparent pixels: the top row's right half, the whole bottom row.
            int maskRow = (size + 31) / 32 * 4, mask = 40 + size * size * 4;
            Assert.Equal(0, data[mask + (size - 1) * maskRow] & 0x80);
            Assert.NotEqual(0, data[mask + (size - 1) * maskRow + (size - 1) / 8] & (0x80 >> ((size - 1) % 8)));
            Assert.Equal(0xFF, data[mask]);
        }
        Assert.Equal(ico.Length, expectedOffset);
    }

    [Fact]
    public void The_mac_icon_holds_one_png_chunk_per_type_at_its_pixel_size()
    {
        var asked = new List<int>();

        var icns = IcnsFile.Write(size =>
        {
            asked.Add(size);
            return Quartered(size);
        });

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var chunks = new List<(string, int)>();
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            Assert.True(ImageData.TryDecode(icns[(at + 8)..(at + length)], out var png, out var error), type + ": " + error);
            Assert.Equal(png!.Width, png.Height);
            chunks.Add((type, png.Width));
            at += length;
        }
        Assert.Equal(IcnsFile.Chunks, chunks);
        Assert.Contains(("ic10", 1024), chunks);
        Assert.Contains(("icp4", 16), chunks);
        // A size that two types share is made once.
        Assert.Equal(asked.Distinct(), asked);
    }
}
