/*
 * Starts the table at a given window size, brings it to a state with keys and messages, and
 * compares rectangles in window pixels. Widgets get their rectangles through Shown, dice and tray
 * bands through OnScreen, and Felt gives the area that has to hold them. The dice tests keep one
 * order: start dice mode, throw with Space, wait until the table is free, press dice, then run
 * some more time before measuring. A measurement holds for that moment only, so it is taken again
 * after each resize or hold.
 */
using System.Drawing;
using System.Numerics;
using System.Text.Json.Nodes;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using DiceTable.Game;
using DiceTable.Tests.Support;
using DiceTable.Ui;
using Xunit;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Layout;

/// <summary>The table screens at every window shape: buttons and boxes on the felt, apart, and clear of the held dice.</summary>
public sealed partial class WindowShapeTests
{
    /// <summary>
    /// Width and height in pixels, from 16:9 (1280 by 720) through square to 9:16 (540 by 960),
    /// with a small square window last.
    /// </summary>
    public static TheoryData<int, int> Shapes => new() { { 1280, 720 }, { 1024, 768 }, { 800, 800 }, { 768, 1024 }, { 540, 960 }, { 480, 480 } };

    /// <summary>
    /// Crosses each shape with each text size, so one failing case names both. A row comes back as
    /// untyped objects, hence the casts.
    /// </summary>
    public static TheoryData<int, int, int> ShapesAndSizes()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var row in Shapes)
        {
            foreach (int percent in TextSize.Percents) data.Add((int)row[0], (int)row[1], percent);
        }
        return data;
    }

    /// <summary>
    /// The dice count goes in as a setting and the text size as a stored preference, so the table
    /// starts with both instead of being changed afterwards.
    /// </summary>
    private static TableFixture SixDice(int width, int height, int textScale = 100) =>
        new(width: width, height: height, settings: JsonNode.Parse("""{ "Game": { "antDicesOnlyDices": 6 } }""")!.AsObject(),
            stored: p => p.SetInt(PrefKeys.TextScale.Key, textScale));

    // The rim's share of the height on every side, in pixels.
    private static RectangleF Felt(TableFixture t)
    {
        // The view is two world units high, so half the rim's width is its share of the height.
        // The sides use the height too, because a world unit has the same number of pixels both
        // ways: a rim of 0.1 would be 36 pixels on all four sides at height 720.
        var s = t.Runtime.Ui.Screen;
        float rim = TableRim.Width / 2f * s.Height;
        return RectangleF.FromLTRB(rim, rim, s.Width - rim, s.Height - rim);
    }

    /// <summary>
    /// The path travels with each rectangle only to name the widget in a failure message.
    /// </summary>
    private static List<(string Path, RectangleF Rect)> Shown(TableFixture t, Func<Widget, bool> which) =>
        t.Runtime.Ui.VisibleWidgets().Where(which).Select(w => (w.GameObject.Path, UiLayout.ScreenRect(w, t.Runtime.Ui.Screen))).ToList();

    /// <summary>
    /// An empty list fails first, since the loops below would pass without checking anything.
    /// Contains accepts a box that ends exactly on the felt's edge, and IntersectsWith is false for
    /// boxes that merely touch.
    /// </summary>
    private static void AssertOnFeltAndApart(TableFixture t, List<(string Path, RectangleF Rect)> boxes)
    {
        var felt = Felt(t);
        Assert.NotEmpty(boxes);
        foreach (var (path, rect) in boxes) Assert.True(felt.Contains(rect), path + " " + rect + " leaves the felt " + felt);
        for (int i = 0; i < boxes.Count; i++)
        {
            // Starting after i compares each pair once and no box with itself.
            for (int j = i + 1; j < boxes.Count; j++)
            {
                Assert.False(boxes[i].Rect.IntersectsWith(boxes[j].Rect), boxes[i].Path + " overlaps " + boxes[j].Path);
            }
        }
    }

    /// <summary>
    /// The sprite must sit on the same object as the button. Labels and pictures inside a button
    /// are left out, as they would count as overlapping it.
    /// </summary>
    private static bool IsButtonSprite(Widget w) => w is Sprite && w.GameObject.GetComponent<Button>() is not null;

    /// <summary>
    /// Climbs the parents until it meets a button or runs past the root, so a sprite deep inside a
    /// button is recognised too.
    /// </summary>
    private static bool InButton(GameObject? node) => node is not null && (node.GetComponent<Button>() is not null || InButton(node.Parent));

    /// <summary>
    /// Excluding buttons keeps this set apart from IsButtonSprite. The tests join both lists, and a
    /// sprite found in both would overlap itself.
    /// </summary>
    private static bool IsInfoBox(Widget w) =>
        w is Sprite && w.GameObject.GetComponent<Button>() is null && w.GameObject.Path.Contains(ScenePaths.DiceInfo, StringComparison.Ordinal);

    /// <summary>
    /// Text size is varied as well as shape, since the button and box rectangles have to fit at
    /// each combination.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShapesAndSizes))]
    public void The_dice_screen_keeps_its_buttons_and_boxes_on_the_felt_and_clear_of_six_held_dice(int width, int height, int textScale)
    {
        using var t = SixDice(width, height, textScale);
        t.StartDiceMode();
        // Space throws from the middle, wherever the window puts it.
        t.Host.Key(UiKey.Space);
        Assert.True(t.WaitForTableFree(20f));
        for (int i = 0; i < 6; i++) t.Send(nameof(GameController.dicePressed), i);
        t.RunFor(1.5f);
        // Without this count a press that held nothing would go unnoticed, because the check on
        // held dice skips those that are not held.
        Assert.Equal(6, t.Game.Hold.Count);

        var buttons = Shown(t, IsButtonSprite);
        var boxes = Shown(t, IsInfoBox);
        AssertOnFeltAndApart(t, buttons.Concat(boxes).ToList());

        AssertHeldDiceAndTrayOnTheFelt(t, buttons.Concat(boxes).ToList());
    }

    // Seen from straight above: a square of the given world centre and side, in window pixels.
    private static RectangleF OnScreen(TableFixture t, float x, float z, float width, float depth)
    {
        // One world unit is half the window's height and the world's centre is the window's
        // centre. Depth grows upwards while pixels grow downwards, so the top edge comes from z
        // plus half the depth. At 1280 by 720 a 0.2 square at x 0, z 0.5 has its left at 640 - 36
        // = 604, its top at 360 - 216 = 144 and a side of 72.
        var screen = t.Runtime.Ui.Screen;
        float half = screen.Height / 2f;
        return new RectangleF(screen.Width / 2f + (x - width / 2f) * half, half - (z + depth / 2f) * half, width * half, depth * half);
    }

    /// <summary>
    /// Takes a die as 0.2 world units a side and square to the window; its height above the table
    /// and its turn play no part.
    /// </summary>
    private static RectangleF HeldDie(TableFixture t, int i)
    {
        var p = t.Die(i).Transform.Position;
        return OnScreen(t, p.X, p.Z, 0.2f, 0.2f);
    }

    /// <summary>
    /// Hidden bands are skipped. The lossy scale includes the parents' scale, so it is the band's
    /// size in world units, as OnScreen expects.
    /// </summary>
    private static List<(string Path, RectangleF Rect)> TrayBands(TableFixture t) =>
        t.Obj(ScenePaths.HoldRowTray).Children.Where(b => b.ActiveInHierarchy).Select(b =>
            (b.Path, OnScreen(t, b.Transform.Position.X, b.Transform.Position.Z, b.Transform.LossyScale.X, b.Transform.LossyScale.Z))).ToList();

    // Every held die lies inside the felt, on a band of the tray, clear of the screen's buttons and boxes; so do the bands.
    private static void AssertHeldDiceAndTrayOnTheFelt(TableFixture t, List<(string Path, RectangleF Rect)> clearOf)
    {
        var felt = Felt(t);
        var bands = TrayBands(t);
        // With no band at all the loop over bands would pass unseen.
        Assert.NotEmpty(bands);
        for (int i = 0; i < t.Game.antDices; i++)
        {
            if (!t.Game.Hold.IsHeld(i)) continue;
            var die = HeldDie(t, i);
            Assert.True(felt.Contains(die), "held die " + i + " " + die + " leaves the felt " + felt);
            // One band must hold the whole die; a die lying across two neighbouring bands fails.
            Assert.True(bands.Any(b => b.Rect.Contains(die)), "held die " + i + " " + die + " lies on no band of the tray");
            foreach (var (path, rect) in clearOf) Assert.False(die.IntersectsWith(rect), "held die " + i + " covers " + path);
        }
        foreach (var (band, rect) in bands)
        {
            Assert.True(felt.Contains(rect), band + " " + rect + " leaves the felt " + felt);
            foreach (var (path, other) in clearOf) Assert.False(rect.IntersectsWith(other), band + " covers " + path);
        }
    }

    /// <summary>
    /// Only die 0 is pressed, so it takes the first place in the row, which is where the mark has
    /// to be.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_tutorial_points_at_the_hold_row_where_its_first_die_lies(int width, int height)
    {
        using var t = SixDice(width, height);
        t.StartDiceMode();
        t.Host.Key(UiKey.Space);
        Assert.True(t.WaitForTableFree(20f));
        t.Send(nameof(GameController.dicePressed), 0);
        t.RunFor(0.6f);

        // The interface's plane is the table seen from above: its x is the table's, its y the table's depth.
        var mark = t.Obj(ScenePaths.TutorialMarks + "/" + ScenePaths.MarkHoldRow).Transform.Position;
        var die = t.Die(0).Transform.Position;
        Assert.Equal(die.X, mark.X, 3);
        Assert.Equal(die.Z, mark.Y, 3);
    }

    // From the wide window to each shape and back: hold, resize, throw again, hold more.
    public static TheoryData<int, int> ResizedTo => new() { { 1024, 768 }, { 800, 800 }, { 768, 1024 }, { 540, 960 }, { 480, 480 } };

    /// <summary>
    /// The window goes to the new shape, back to the wide one and to the new shape again, so a
    /// place that depends on the previous window shows up. The loop ends in the new shape, and the
    /// next throw and holds happen there.
    /// </summary>
    [Theory]
    [MemberData(nameof(ResizedTo))]
    public void Held_dice_follow_the_window_to_a_new_shape_and_stay_on_the_felt_through_the_next_throw_and_holds(int width, int height)
    {
        using var t = SixDice(1280, 720);
        t.StartDiceMode();
        t.Host.Key(UiKey.Space);
        Assert.True(t.WaitForTableFree(20f));
        for (int i = 0; i < 3; i++) t.Send(nameof(GameController.dicePressed), i);
        t.RunFor(0.6f);

        foreach (var (w, h) in new[] { (width, height), (1280, 720), (width, height) })
        {
            t.Resize(w, h);
            t.RunFor(0.6f);
            var clearOf = Shown(t, IsButtonSprite).Concat(Shown(t, IsInfoBox)).ToList();
            AssertHeldDiceAndTrayOnTheFelt(t, clearOf);
            // The first held die takes the first place of the new view: its left end.
            float first = Enumerable.Range(0, 6).Where(t.Game.Hold.IsHeld).Min(i => t.Die(i).Transform.Position.X);
            // The view reaches w/h world units left of the centre, and the first die's centre lies
            // 0.35 inside that edge: -1.428 at 1280 by 720, -0.65 in a square window. The cast
            // keeps the division from being done in whole numbers.
            Assert.Equal(0.35f - (float)w / h, first, 3);
        }

        // The next throw leaves them where the new view put them; more held dice join them there.
        var held = Enumerable.Range(0, 6).Where(t.Game.Hold.IsHeld).ToDictionary(i => i, i => t.Die(i).Transform.Position);
        t.Host.Key(UiKey.Space);
        Assert.True(t.WaitForTableFree(20f));
        // The stored positions are values, so the throw cannot change them along with the dice.
        Assert.All(held, kv => Assert.True(Vector3.Distance(kv.Value, t.Die(kv.Key).Transform.Position) < 1e-3f, "held die " + kv.Key + " moved"));
        // Dice 3 and 4 are still free here; pressing one of the first three would release it and
        // spoil the count of five.
        t.Send(nameof(GameController.dicePressed), 3);
        t.Send(nameof(GameController.dicePressed), 4);
        t.RunFor(0.6f);
        Assert.Equal(5, t.Game.Hold.Count);
        AssertHeldDiceAndTrayOnTheFelt(t, Shown(t, IsButtonSprite).Concat(Shown(t, IsInfoBox)).ToList());
    }

    // The union of the result, score and throw boxes.
    private static RectangleF CornerBoxes(TableFixture t) =>
        Shown(t, IsInfoBox).Select(b => b.Rect).Aggregate(RectangleF.Union);

    /// <summary>
    /// Checks first that the boxes start in the corner, then that no hold moves them, then that the
    /// dice use the space beside them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_result_and_score_boxes_keep_to_the_top_right_corner_of_the_felt_while_dice_are_held(int width, int height)
    {
        using var t = SixDice(width, height);
        t.StartDiceMode();
        t.Host.Key(UiKey.Space);
        Assert.True(t.WaitForTableFree(20f));
        var felt = Felt(t);
        // Four percent of the height is the widest gap allowed at the top and right, 28.8 pixels
        // at height 720.
        float near = 0.04f * t.Runtime.Ui.Screen.Height;
        // The union has no starting value, so it throws when no box is shown and the test fails
        // there.
        var before = CornerBoxes(t);
        Assert.True(before.Top - felt.Top < near && felt.Right - before.Right < near, "the boxes " + before + " stand away from the corner of " + felt);

        // Holding one die after another fills the row beside them and the rows below; the boxes stay where they were.
        for (int i = 0; i < 6; i++)
        {
            t.Send(nameof(GameController.dicePressed), i);
            t.RunFor(0.6f);
            Assert.Equal(before, CornerBoxes(t));
        }
        var screen = t.Runtime.Ui.Screen;
        float half = screen.Height / 2f;
        // The top row of held dice lies level with the boxes, not below an empty band.
        float top = Enumerable.Range(0, 6).Max(i => t.Die(i).Transform.Position.Z);
        // The largest z belongs to the highest row. Its centre, turned into pixels, has to lie
        // between the felt's top and the boxes' lower edge: z 0.8 at height 720 gives 72.
        Assert.InRange(half - top * half, felt.Top, before.Bottom);
    }

    /// <summary>
    /// The dice have to fill and leave rows for the button to move, so the hold count goes up to
    /// six and down again in one run.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(768, 1024)]
    [InlineData(540, 960)]
    public void The_release_button_stands_under_the_last_row_of_held_dice_as_the_rows_grow_and_shrink(int width, int height)
    {
        using var t = SixDice(width, height);
        t.StartDiceMode();
        t.Host.Key(UiKey.Space);
        Assert.True(t.WaitForTableFree(20f));
        var screen = t.Runtime.Ui.Screen;
        float half = screen.Height / 2f;
        float side = 0.2f * half;
        // Both helpers measure anew at each call, since the button and the dice move between
        // rounds.
        RectangleF Button() => UiLayout.ScreenRect(t.Obj(ScenePaths.HoldCloseButton).GetComponent<Sprite>()!, screen);
        // Pixels grow downwards, so the largest lower edge is the lowest die. Max throws on an
        // empty sequence, so at least one die must be held.
        float LowestHeldDie() => Enumerable.Range(0, 6).Where(i => t.Game.Hold.IsHeld(i)).Max(i => half - t.Die(i).Transform.Position.Z * half + side / 2f);

        foreach (int held in new[] { 1, 6, 2 })
        {
            for (int i = 0; i < 6; i++)
            {
                // A press toggles a die, so it goes only to dice whose state differs from the
                // wanted one. The comparison with held binds tighter than the inequality: going
                // from 6 to 2 presses dice 2 to 5 and leaves 0 and 1 alone.
                if (t.Game.Hold.IsHeld(i) != i < held) t.Send(nameof(GameController.dicePressed), i);
            }
            t.RunFor(0.6f);
            var button = Button();
            float lowest = LowestHeldDie();
            // Below the lowest held die, and by less than half a die.
            Assert.True(button.Top > lowest && button.Top - lowest < side / 2f, held + " held: the button " + button + " is not right under the dice ending at " + lowest);
        }
    }

    /// <summary>
    /// Two added players make four panels, the fullest case tested here. The names are set before
    /// the OK message, while the name labels are being edited.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_coin_game_keeps_four_long_named_panels_and_its_buttons_on_the_felt(int width, int height)
    {
        using var t = new TableFixture(width: width, height: height);
        t.Send(nameof(GameController.playMode_PlayGame));
        t.Send(nameof(GameController.addPlayer_button));
        t.Send(nameof(GameController.addPlayer_button));
        for (int p = 1; p <= 4; p++) t.Obj(ScenePaths.PlayerNameLabel(p)).GetComponent<Label>()!.Text = "Maximiliana Wolkenstein " + p;
        t.Send(nameof(GameController.setPlayerNames_OK));
        t.RunFor(2f);

        // Matching the object's own name, not its path, leaves out sprites nested inside a panel.
        var panels = Shown(t, w => w is Sprite && w.GameObject.Name == ScenePaths.PlayerField);
        Assert.Equal(4, panels.Count);
        AssertOnFeltAndApart(t, panels.Concat(Shown(t, IsButtonSprite)).ToList());
    }

    /// <summary>
    /// Cards are taken to be the shown sprites that lie in no button. The dice are table objects,
    /// so their outlines are worked out here instead of through Shown.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShapesAndSizes))]
    public void The_main_menu_keeps_its_buttons_on_the_felt_and_its_dice_between_the_cards(int width, int height, int textScale)
    {
        using var t = new TableFixture(width: width, height: height, stored: p => p.SetInt(PrefKeys.TextScale.Key, textScale));
        t.RunFor(1f);
        Assert.True(t.Shown(ScenePaths.MainMenu));
        var buttons = Shown(t, IsButtonSprite);
        AssertOnFeltAndApart(t, buttons);
        // A button lies on a card or clear of it, never half over its edge.
        foreach (var (card, cardRect) in Shown(t, w => w is Sprite && !InButton(w.GameObject)))
        {
            foreach (var (button, rect) in buttons)
            {
                // Touching edges count as clear, so a button may stand flush against a card.
                Assert.True(cardRect.Contains(rect) || !cardRect.IntersectsWith(rect), button + " " + rect + " lies over the edge of " + card + " " + cardRect);
            }
        }

        // Seen from straight above: a die's outline lies within its centre and half its diagonal, at any turn.
        var screen = t.Runtime.Ui.Screen;
        float half = screen.Height / 2f;
        var sprites = Shown(t, w => w is Sprite);
        var felt = Felt(t);
        var row = t.Obj(ScenePaths.ColorDice + "/" + ScenePaths.ColorRow1);
        Assert.NotEmpty(row.Children);
        foreach (var die in row.Children)
        {
            var p = die.Transform.Position;
            // Half the diagonal of a cube is 0.866 of its side, rounded up to 0.87. A die of scale
            // 0.2 at height 720 reaches 62.6 pixels from its centre.
            float reach = die.Transform.LossyScale.X * 0.87f * half;
            var centre = new PointF(screen.Width / 2f + p.X * half, half - p.Z * half);
            // The square around that circle is a little stricter than the outline itself, and it
            // needs no knowledge of the die's turn.
            var outline = new RectangleF(centre.X - reach, centre.Y - reach, 2f * reach, 2f * reach);
            Assert.True(felt.Contains(outline), die.Name + " " + outline + " leaves the felt " + felt);
            foreach (var (path, rect) in sprites) Assert.False(rect.IntersectsWith(outline), die.Name + " " + outline + " lies over " + path);
        }
    }
}
