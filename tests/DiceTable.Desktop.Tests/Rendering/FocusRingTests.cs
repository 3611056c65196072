using System.Drawing;
using System.Numerics;
using DiceTable.Desktop.Rendering;
using DiceTable.Desktop.Tests.Text;
using DiceTable.Engine.Images;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;

namespace DiceTable.Desktop.Tests.Rendering;

/// <summary>The keyboard focus ring follows its control's shape: round where the control is round, square where it is square.</summary>
[Collection(RaylibWindow.Collection)]
public sealed class FocusRingTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    // Ring colour at the pixel or one beside it: where a line of two pixels falls depends on rounding.
    private static bool IsRing(ImageData image, int x, int y)
    {
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int i = ((y + dy) * image.Width + x + dx) * 4;
                if (image.Pixels[i] > 200 && image.Pixels[i + 1] > 160 && image.Pixels[i + 2] < 120) return true;
            }
        }
        return false;
    }

    // A 200 × 60 button in the middle of a 640 × 360 window (one unit a pixel): its ring lies 3 pixels out and is
    // 2 thick (a 360-pixel window's), so its outer box runs from (215, 145) to (425, 215), and its corners, like the
    // button's, are round. The same control under a plain square sprite gets square corners.
    [DisplayTheory]
    [InlineData("button", true)]
    [InlineData("white", false)]
    public void The_ring_round_a_focused_control_has_the_corners_of_its_shape(string spriteName, bool round)
    {
        var bare = new InterfaceScene(640, 360);
        var node = bare.Scene.Create("Button", bare.Root);
        var sprite = node.AddComponent<Sprite>();
        sprite.SpriteName = spriteName;
        sprite.Sliced = true;
        sprite.Size = new Vector2(200f, 60f);
        sprite.Color = new Color32(40, 60, 140);
        node.AddComponent<Button>();
        bare.Frame();
        Assert.True(bare.Ui.KeyPressed(UiKey.Tab));
        bare.Frame();
        Assert.Same(sprite, bare.Ui.KeyFocus?.TargetWidget);

        var image = bare.Capture(fonts);

        // The middles of the four sides are ring.
        Assert.True(IsRing(image, 320, 146) && IsRing(image, 320, 213) && IsRing(image, 216, 180) && IsRing(image, 423, 180), "no ring along the sides");
        // The very corners of the ring's box: ring only on a square control.
        foreach (var (x, y) in new[] { (216, 146), (423, 146), (216, 213), (423, 213) })
        {
            Assert.True(IsRing(image, x, y) == !round, "corner (" + x + ", " + y + ") " + (round ? "is ring: a square over a round button" : "has no ring"));
        }
        if (!round) return;
        // On the arc: 25 pixels round (the button's 20 and the gap and line), its middle 45° from the corner's centre.
        float arc = 25f - 1f, cx = 215f + 25f, cy = 145f + 25f;
        Assert.True(IsRing(image, (int)MathF.Round(cx - arc * MathF.Sqrt(0.5f)), (int)MathF.Round(cy - arc * MathF.Sqrt(0.5f))), "no ring on the rounded corner");
    }

    // A nine-slice keeps its corners' pixels until the box is smaller than two borders, then shrinks them evenly;
    // a plain picture scales them with its size. The ring's corner grows by the gap and the line.
    [Theory]
    [InlineData(20f, 96, 30, true, 200f, 60f, 20f)]
    [InlineData(20f, 96, 30, true, 200f, 30f, 10f)]
    [InlineData(16f, 96, 0, false, 48f, 48f, 8f)]
    [InlineData(0f, 4, 1, true, 200f, 60f, 0f)]
    public void The_corner_on_screen_follows_the_way_the_sprite_is_drawn(float pictureRadius, int pictureSize, int border, bool sliced, float width, float height,
        float expected)
    {
        Assert.Equal(expected, FocusRing.CornerOnScreen(pictureRadius, pictureSize, border, sliced, width, height), 3);
        var ring = FocusRing.Around(new RectangleF(0, 0, width, height), expected, 1f);
        Assert.Equal(expected > 0f ? MathF.Min(expected + 10f, ring.Outer.Height / 2f) : 0f, ring.Radius, 3);
    }
}
