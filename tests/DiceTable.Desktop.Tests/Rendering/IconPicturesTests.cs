using DiceTable.Content;
using DiceTable.Desktop.Rendering;
using DiceTable.Engine.Files;
using SkiaSharp;

namespace DiceTable.Desktop.Tests.Rendering;

/// <summary>The shipped icons drawn at the sizes the interface shows them: each size its own drawing, none scaled.</summary>
public sealed class IconPicturesTests
{
    private static string Source(string name) => File.ReadAllText(Path.Combine(AssetFolder.Of(IconNames.Folder), name + ".svg"));

    public static TheoryData<string, int> IconsAndSizes()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in IconNames.All)
        {
            foreach (int size in new[] { 16, 28, 64 }) data.Add(name, size);
        }
        return data;
    }

    private static int Inked(PixelImage image, int least)
    {
        int n = 0;
        for (int i = 3; i < image.Rgba.Length; i += 4)
        {
            if (image.Rgba[i] >= least) n++;
        }
        return n;
    }

    // White lines with solid cores: a tint colours them, and the picture is as large as asked.
    [Theory]
    [MemberData(nameof(IconsAndSizes))]
    public void Every_shipped_icon_draws_in_white_at_the_size_asked(string name, int size)
    {
        var image = IconPictures.Paint(Source(name), size);
        Assert.NotNull(image);
        Assert.Equal((size, size), (image.Width, image.Height));
        Assert.True(Inked(image, 250) > 0, name + " at " + size + " has no solid pixel");
        for (int i = 0; i < image.Rgba.Length; i += 4)
        {
            if (image.Rgba[i + 3] < 250) continue;
            Assert.Equal((255, 255, 255), (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]));
        }
    }

    // Drawn at four times the size, an icon's lines are four times as thick, so their solid area grows about
    // sixteenfold, and its edges stay one pixel of blend: far more of what it inks is solid than of the small
    // drawing stretched to the same size, whose blend stretches with it.
    [Theory]
    [InlineData(IconNames.Close)]
    [InlineData(IconNames.Settings)]
    [InlineData(IconNames.History)]
    public void A_larger_size_is_a_new_drawing_with_solid_lines_not_a_scaled_one(string name)
    {
        var small = IconPictures.Paint(Source(name), 24)!;
        var large = IconPictures.Paint(Source(name), 96)!;
        int solidSmall = Inked(small, 250), solidLarge = Inked(large, 250);
        Assert.InRange(solidLarge, solidSmall * 12, solidSmall * 40);
        var stretched = Stretched(small, 96);
        double drawnShare = solidLarge / (double)Inked(large, 1), stretchedShare = Inked(stretched, 250) / (double)Inked(stretched, 1);
        Assert.True(drawnShare > stretchedShare + 0.15, name + ": solid share " + drawnShare.ToString("0.00") + " drawn, " + stretchedShare.ToString("0.00") + " stretched");
    }

    private static PixelImage Stretched(PixelImage image, int pixels)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        image.Rgba.CopyTo(bitmap.GetPixelSpan());
        using var larger = bitmap.Resize(new SKImageInfo(pixels, pixels, SKColorType.Rgba8888, SKAlphaType.Unpremul), new SKSamplingOptions(SKFilterMode.Linear))!;
        var result = new PixelImage(pixels, pixels);
        larger.GetPixelSpan().CopyTo(result.Rgba);
        return result;
    }

    [Theory]
    [InlineData("")]
    [InlineData("<svg")]
    [InlineData("not a picture")]
    public void Text_that_is_no_picture_draws_nothing(string text) => Assert.Null(IconPictures.Paint(text, 32));
}
