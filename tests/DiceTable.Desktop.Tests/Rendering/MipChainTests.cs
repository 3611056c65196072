using DiceTable.Desktop.Rendering;

namespace DiceTable.Desktop.Tests.Rendering;

public sealed class MipChainTests
{
    // The graphics card draws a texture with a missing level as black: the chain must halve (rounding down) to 1 × 1.
    [Theory]
    [InlineData(768, 512, 10)]
    [InlineData(256, 256, 9)]
    [InlineData(3, 1, 2)]
    [InlineData(1, 1, 1)]
    public void Halves_down_to_one_pixel(int width, int height, int levels)
    {
        var chain = MipChain.Of(new PixelImage(width, height));

        Assert.Equal(levels, chain.Levels);
        long bytes = 0;
        for (int w = width, h = height, l = 0; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) bytes += w * h * 4;
        Assert.Equal(bytes, chain.Rgba.Length);
    }

    [Fact]
    public void Each_level_averages_two_by_two_pixels_of_the_one_before()
    {
        var image = new PixelImage(4, 2);
        byte[] reds = [0, 100, 200, 255, 50, 50, 10, 11];
        for (int i = 0; i < reds.Length; i++) image.Set(i % 4, i / 4, reds[i], 0, 0, 255);

        var chain = MipChain.Of(image);

        // 2 × 1, then 1 × 1, after the 8 pixels of the picture itself.
        Assert.Equal([50, 255, 119, 255], chain.Rgba[32..40].Where((_, i) => i % 4 == 0 || i % 4 == 3).Select(b => (int)b));
        Assert.Equal(85, chain.Rgba[40]);
    }
}
