/*
 * Paints each listed sprite and flag by name and checks that the result is visible and leaves room
 * between its borders.
 */
using DiceTable.Desktop.Rendering;

namespace DiceTable.Desktop.Tests.Rendering;

public sealed class SpritePicturesTests
{
    public static TheoryData<string> Names => [.. SpritePictures.Names, .. FlagPictures.Codes];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_named_sprite_paints_a_visible_picture_that_fits_its_slices(string name)
    {
        var painted = SpritePictures.Paint(name);
        Assert.NotNull(painted);
        var (image, border) = painted!.Value;
        Assert.True(border * 2 < image.Width || border == 1 && image.Width > 2);
        int opaque = 0;
        // Alpha is the fourth byte of a pixel, hence the start at 3 and the step of 4.
        for (int i = 3; i < image.Rgba.Length; i += 4) if (image.Rgba[i] > 200) opaque++;
        // The glow may stay faint throughout, so it needs no pixel above 200.
        Assert.True(opaque > 0 || name == "glow");
    }

    [Fact]
    public void An_unknown_name_has_no_picture() => Assert.Null(SpritePictures.Paint("no-such-sprite"));
}
