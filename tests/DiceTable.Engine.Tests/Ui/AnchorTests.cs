/*
 * Checks where an Anchor puts its object, in interface units with the origin at the screen's
 * centre and y upwards. The layout tests build a UiFixture, set the Anchor's fields, call Run to
 * have the position worked out and read LocalPosition. Those that change the window or a parent
 * call Run again first. The last test parses side names and needs no fixture.
 */
using System.Numerics;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Tests.Ui;

public class AnchorTests
{
    /// <summary>
    /// The default fixture spans 1280 by 720 units, so the edges lie at ±640 and ±360. TopLeft with
    /// the offset (10, 20) gives (-630, 380).
    /// </summary>
    [Theory]
    [InlineData(AnchorSide.TopLeft, -640, 360)]
    [InlineData(AnchorSide.Top, 0, 360)]
    [InlineData(AnchorSide.TopRight, 640, 360)]
    [InlineData(AnchorSide.Left, -640, 0)]
    [InlineData(AnchorSide.Center, 0, 0)]
    [InlineData(AnchorSide.Right, 640, 0)]
    [InlineData(AnchorSide.BottomLeft, -640, -360)]
    [InlineData(AnchorSide.Bottom, 0, -360)]
    [InlineData(AnchorSide.BottomRight, 640, -360)]
    public void Each_side_sits_on_the_screen_edge_plus_offset(AnchorSide side, float x, float y)
    {
        var ui = new UiFixture();
        var anchor = ui.Add("Anchor-Flags", Vector2.Zero).AddComponent<Anchor>();
        anchor.Side = side;
        anchor.Offset = new Vector2(10, 20);
        ui.Run();

        Assert.Equal(new Vector3(x + 10, y + 20, 0), anchor.Transform.LocalPosition);
    }

    /// <summary>
    /// The offset counts in full unless it follows the scale: at 0.5 it becomes (25, 15), so (-640,
    /// -360) gives (-615, -345).
    /// </summary>
    [Theory]
    [InlineData(false, 1f, -590, -330)]
    [InlineData(false, 0.5f, -590, -330)]
    [InlineData(true, 1f, -590, -330)]
    [InlineData(true, 0.5f, -615, -345)]
    public void An_offset_that_follows_the_object_s_scale_shrinks_with_it(bool follows, float scale, float x, float y)
    {
        var ui = new UiFixture();
        var anchor = ui.Add("Corner", Vector2.Zero).AddComponent<Anchor>();
        anchor.Side = AnchorSide.BottomLeft;
        anchor.Offset = new Vector2(50, 30);
        anchor.OffsetFollowsScale = follows;
        anchor.Transform.LocalScale = new Vector3(scale, scale, 1f);
        ui.Run();

        Assert.Equal(new Vector3(x, y, 0), anchor.Transform.LocalPosition);
    }

    [Fact]
    public void Resizing_the_window_moves_the_anchor_with_the_edge()
    {
        var ui = new UiFixture();
        var anchor = ui.Add("Corner", Vector2.Zero).AddComponent<Anchor>();
        anchor.Side = AnchorSide.TopRight;
        anchor.Offset = new Vector2(-50, -30);
        var sprite = anchor.GameObject.AddComponent<Sprite>();
        sprite.Size = new Vector2(100, 60);
        ui.Run();
        Assert.Equal(new Vector3(590, 330, 0), anchor.Transform.LocalPosition);

        ui.Screen.Width = 960;
        ui.Run();

        // The height stays 720, so the right edge moves to 480 and x to 480 - 50 = 430. The
        // sprite, 100 wide and 60 high about (430, 330), then touches the window's right and top
        // edges.
        Assert.Equal(new Vector3(430, 330, 0), anchor.Transform.LocalPosition);
        var rect = UiLayout.ScreenRect(sprite, ui.Screen);
        Assert.Equal(960, rect.Right, 3);
        Assert.Equal(0, rect.Top, 3);
    }

    [Fact]
    public void With_an_automatic_root_the_anchor_follows_the_height_too()
    {
        var ui = new UiFixture(1280, 720, automatic: true);
        var anchor = ui.Add("Bottom", Vector2.Zero).AddComponent<Anchor>();
        anchor.Side = AnchorSide.Bottom;
        ui.Run();

        ui.Screen.Height = 1000;
        ui.Run();

        // An automatic root takes the window's height as its own, so the bottom lies 1000 / 2
        // units down.
        Assert.Equal(new Vector3(0, -500, 0), anchor.Transform.LocalPosition);
    }

    [Fact]
    public void An_anchor_inside_a_parked_panel_stays_parked_and_follows_a_scaled_parent()
    {
        var ui = new UiFixture();
        var panel = ui.Add("Panel-GameMenu", new Vector2(0, -2000));
        var anchor = ui.Add("Exit", Vector2.Zero, panel).AddComponent<Anchor>();
        anchor.Side = AnchorSide.TopLeft;
        var sprite = anchor.GameObject.AddComponent<Sprite>();
        ui.Run();
        Assert.False(UiLayout.IsVisible(sprite, ui.Screen));

        panel.Transform.LocalPosition = Vector3.Zero;
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        ui.Run();

        // The local position makes up for the parent's scale: -640 / 0.5 = -1280 and 360 / 0.5 =
        // 720.
        Assert.Equal(new Vector3(-1280, 720, 0), anchor.Transform.LocalPosition);
        var rect = UiLayout.ScreenRect(sprite, ui.Screen);
        Assert.Equal(0, rect.X + rect.Width / 2, 3);
        Assert.Equal(0, rect.Y + rect.Height / 2, 3);
    }

    /// <summary>
    /// Case matters and a number is refused, though Enum.TryParse alone would accept "3". A failed
    /// parse yields Center.
    /// </summary>
    [Theory]
    [InlineData("Top", true, AnchorSide.Top)]
    [InlineData("BottomRight", true, AnchorSide.BottomRight)]
    [InlineData("top", false, AnchorSide.Center)]
    [InlineData("3", false, AnchorSide.Center)]
    [InlineData("", false, AnchorSide.Center)]
    public void Side_names_are_exact(string name, bool known, AnchorSide expected)
    {
        Assert.Equal(known, Anchor.TryParseSide(name, out var side));
        Assert.Equal(expected, side);
    }
}
