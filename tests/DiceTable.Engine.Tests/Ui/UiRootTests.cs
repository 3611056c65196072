/*
 * Checks how UiRoot picks its active height, the number of interface units that span the window
 * from top to bottom, and what follows from it. The root's scale is 2 / ActiveHeight, because the
 * world is 2 high, from -1 to 1. Run applies the root's settings and the window's size, so the
 * tests set these first and run before reading. The later tests cover conversion between pixels,
 * world and units, and which widgets are visible and in what order they are drawn.
 */
using System.Numerics;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Tests.Ui;

public class UiRootTests
{
    /// <summary>
    /// A fixed root keeps the manual height whatever the window; an automatic one takes the
    /// window's height and ignores the manual one.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false, 720, 720)]
    [InlineData(1920, 1080, false, 720, 720)]
    [InlineData(1920, 1080, true, 720, 1080)]
    [InlineData(1024, 768, true, 720, 768)]
    public void Scale_follows_the_active_height(int width, int height, bool automatic, int manual, int expectedHeight)
    {
        var ui = new UiFixture(width, height, manual, automatic);
        ui.Run();

        Assert.Equal(expectedHeight, ui.Root.ActiveHeight);
        Assert.Equal(new Vector3(2f / expectedHeight), ui.RootObject.Transform.LocalScale);
    }

    /// <summary>
    /// The height is the units needed across × height / width, rounded up, and at least the virtual
    /// 720. For 900 × 900 that is 960; for 480 × 1000 it is 720 × 1000 / 480 = 1500; for 600 × 800
    /// it is 822.9 × 800 / 600 = 1097.1, so 1098.
    /// </summary>
    [Theory]
    // Wide and square windows need 960 units across; 16:9 and 4:3 keep the virtual height.
    [InlineData(1280, 720, 720)]
    [InlineData(1024, 768, 720)]
    [InlineData(900, 900, 960)]
    // 9:16 and narrower need only the narrow width: 720 units across, one unit a pixel at 720 × 1280.
    [InlineData(540, 960, 1280)]
    [InlineData(720, 1280, 1280)]
    [InlineData(480, 1000, 1500)]
    // 3:4 lies between: 720 + 240 × (0.75 − 0.5625) / 0.4375 = 822.9 units across.
    [InlineData(600, 800, 1098)]
    public void A_portrait_window_needs_fewer_units_across_than_a_wide_one(int width, int height, int expectedHeight)
    {
        var ui = new UiFixture(width, height);
        ui.Root.MinimumWidth = 960;
        ui.Root.NarrowMinimumWidth = 720;
        ui.Run();

        Assert.Equal(expectedHeight, ui.Root.ActiveHeight);
    }

    /// <summary>
    /// The division comes after the width's need and rounds up as well: 540 × 960 asks for 1280,
    /// and 1280 / 1.5 = 853.3 gives 854.
    /// </summary>
    [Theory]
    // The zoom divides whatever height the shape asks for, the width's need included.
    [InlineData(1280, 720, 1.25f, 576)]
    [InlineData(1280, 720, 1.5f, 480)]
    [InlineData(900, 900, 1.5f, 640)]
    [InlineData(540, 960, 1.5f, 854)]
    // Never below 1: a zoom under it is read as 1.
    [InlineData(1280, 720, 0.5f, 720)]
    public void A_zoom_spans_the_screen_with_fewer_units(int width, int height, float zoom, int expectedHeight)
    {
        var ui = new UiFixture(width, height);
        ui.Root.MinimumWidth = 960;
        ui.Root.NarrowMinimumWidth = 720;
        ui.Root.Zoom = zoom;
        ui.Run();

        Assert.Equal(expectedHeight, ui.Root.ActiveHeight);
        Assert.Equal(2f / expectedHeight, ui.RootObject.Transform.LocalScale.X, 6);
    }

    [Fact]
    public void Switching_to_a_fixed_height_rescales_on_the_next_frame()
    {
        var ui = new UiFixture(1280, 800, automatic: true);
        ui.Run();
        Assert.Equal(800, ui.Root.ActiveHeight);

        // ManualHeight has no effect while Automatic is on, so both have to change.
        ui.Root.Automatic = false;
        ui.Root.ManualHeight = 640;
        ui.Run();

        Assert.Equal(640, ui.Root.ActiveHeight);
        Assert.Equal(2f / 640, ui.RootObject.Transform.LocalScale.X, 6);
    }

    /// <summary>
    /// Units count from the centre with y up, pixels from the top left with y down. In the second
    /// case the centre is 720 + 100 × 1.5 = 870 across and 540 - 50 × 1.5 = 465 down. In the third
    /// it falls on the window's bottom left corner, so the rectangle is not clipped to the window.
    /// </summary>
    [Theory]
    // 16:9 at the virtual height: one unit per pixel.
    [InlineData(1280, 720, 100, 50, 200, 100, 740, 310, 200, 100)]
    // 4:3 window 1080 high, virtual height 720: 1.5 pixels per unit.
    [InlineData(1440, 1080, 100, 50, 200, 100, 870, 465, 300, 150)]
    // 4:3 at 960 × 720.
    [InlineData(960, 720, -480, -360, 100, 100, 0, 720, 100, 100)]
    public void Widget_rectangle_in_pixels(int width, int height, float x, float y, float w, float h,
        float centreX, float centreY, float rectW, float rectH)
    {
        var ui = new UiFixture(width, height);
        var sprite = ui.AddSprite("Sprite", new Vector2(x, y), new Vector2(w, h));
        ui.Run();

        var rect = UiLayout.ScreenRect(sprite, ui.Screen);

        Assert.Equal(centreX, rect.X + rect.Width / 2, 3);
        Assert.Equal(centreY, rect.Y + rect.Height / 2, 3);
        Assert.Equal(rectW, rect.Width, 3);
        Assert.Equal(rectH, rect.Height, 3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    public void Screen_corners_are_at_plus_minus_aspect_and_one(int width, int height)
    {
        var ui = new UiFixture(width, height);
        float aspect = (float)width / height;

        // World coordinates depend on the window alone, not on the root's height, so no Run is
        // needed. Pixel (0, 0) is the top left, hence the positive y.
        Assert.Equal(new Vector2(-aspect, 1), UiRoot.PixelToWorld(Vector2.Zero, ui.Screen));
        Assert.Equal(new Vector2(aspect, -1), UiRoot.PixelToWorld(new Vector2(width, height), ui.Screen));
        var p = new Vector2(123, 456);
        var back = UiRoot.WorldToPixel(UiRoot.PixelToWorld(p, ui.Screen), ui.Screen);
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }

    [Fact]
    public void Units_and_pixels_convert_both_ways_through_the_root()
    {
        var ui = new UiFixture(1440, 1080);
        ui.Run();

        // 1080 pixels over 720 units make 1.5 per unit. So (100, 200) lies 150 right of and 300
        // above the centre (720, 540), at pixel (870, 240).
        Assert.Equal(1.5f, ui.Root.PixelsPerUnit(ui.Screen));
        Assert.Equal(new Vector2(720 + 150, 540 - 300), ui.Root.UnitsToPixel(new Vector2(100, 200), ui.Screen));
        var units = ui.Root.PixelToUnits(new Vector2(870, 240), ui.Screen);
        Assert.Equal(100, units.X, 3);
        Assert.Equal(200, units.Y, 3);
    }

    [Fact]
    public void A_panel_parked_at_minus_2000_hides_its_widgets_and_showing_it_brings_them_back()
    {
        var ui = new UiFixture();
        var panel = ui.Add("Panel-YesNo", new Vector2(0, -2000));
        var sprite = ui.AddSprite("Background", Vector2.Zero, new Vector2(400, 300), parent: panel);
        ui.Run();

        // The sprite's top edge lies at -2000 + 150 = -1850, far below the screen's bottom at
        // -360.
        Assert.False(UiLayout.IsVisible(sprite, ui.Screen));
        Assert.DoesNotContain(sprite, ui.Ui.VisibleWidgets());

        panel.Transform.LocalPosition = Vector3.Zero;
        // No Run comes between, so visibility has to be worked out from the current transforms.
        Assert.True(UiLayout.IsVisible(sprite, ui.Screen));
    }

    [Fact]
    public void Widgets_are_drawn_by_depth_then_in_tree_order()
    {
        var ui = new UiFixture();
        var top = ui.AddSprite("Top", Vector2.Zero, new Vector2(10, 10), depth: 5);
        var first = ui.AddSprite("First", Vector2.Zero, new Vector2(10, 10));
        var panel = ui.Add("Panel", Vector2.Zero);
        var nested = ui.AddSprite("Nested", Vector2.Zero, new Vector2(10, 10), parent: panel);
        var last = ui.AddSprite("Last", Vector2.Zero, new Vector2(10, 10));
        var off = ui.AddSprite("Off", Vector2.Zero, new Vector2(10, 10));
        off.GameObject.SetActive(false);
        ui.Run();

        // Top was added first but has the greatest depth, so it is drawn last, over the others.
        // Nested takes its panel's place between First and Last, and the inactive Off is left out.
        Assert.Equal(new Widget[] { first, nested, last, top }, ui.Ui.VisibleWidgets());
    }
}
