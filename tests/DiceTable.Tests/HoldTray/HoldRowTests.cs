using DiceTable.Game;

namespace DiceTable.Tests.HoldTray;

/// <summary>The hold row without a scene: which dice are held, their places in reading order, the tray's bands.</summary>
public sealed class HoldRowTests
{
    private static readonly HoldRowLayout.View Wide = new(16f / 9f, 6, HoldRowLayout.Corner.None);

    // Dice 0 to 3 in reading order 2, 0, 3, 1; each step toggles a die, then the held dice in the order of their places.
    public static TheoryData<int[], int[]> Presses => new()
    {
        { [1], [1] },
        { [1, 0, 3], [0, 3, 1] },
        // Releasing the middle one closes the row up.
        { [1, 0, 3, 3], [0, 1] },
        { [1, 0, 3, 3, 0, 1], [] },
        { [2, 2, 2], [2] },
        // A number without a die changes nothing.
        { [4, -1, 9, 0], [0] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Held_dice_take_the_places_from_the_left_in_reading_order_and_close_up(int[] presses, int[] heldInPlaceOrder)
    {
        var row = new HoldRow();
        row.Reset(4);
        foreach (int id in presses)
        {
            bool was = row.IsHeld(id);
            bool now = row.Toggle(id);
            Assert.Equal(id is >= 0 and < 4 && !was, now);
            Assert.Equal(row.Held.Count(h => h), row.Count);
            row.Arrange([2, 0, 3, 1], Wide);
        }

        Assert.Equal(heldInPlaceOrder.Length, row.Count);
        var xs = heldInPlaceOrder.Select(id => row.PlaceOf(id).X).ToArray();
        for (int i = 0; i < xs.Length; i++)
        {
            Assert.Equal(0.35f - 16f / 9f + 0.25f * i, xs[i], 4);
            Assert.Equal(row.PlaceOf(heldInPlaceOrder[0]).Z, row.PlaceOf(heldInPlaceOrder[i]).Z, 4);
            Assert.Equal(7f, row.PlaceOf(heldInPlaceOrder[i]).Y);
        }
        Assert.Equal(heldInPlaceOrder.Length > 0 ? 1 : 0, row.Rows);
    }

    // A window's shape, the corner boxes' left and lower edges, the dice held: the dice each row takes, top first.
    public static TheoryData<float, float, float, int, int[]> Shapes => new()
    {
        { 16f / 9f, float.PositiveInfinity, float.PositiveInfinity, 6, [6] },
        // The corner's boxes shorten the rows beside them; the rows below them run to the right edge.
        { 4f / 3f, 0.177f, 0.49f, 6, [5, 1] },
        { 1f, 0.108f, 0.49f, 6, [3, 3] },
        { 9f / 16f, -0.02f, 0.72f, 6, [1, 3, 2] },
        { 9f / 16f, -0.02f, 0.72f, 2, [1, 1] },
        // A box too far left for any die beside it still leaves one place in each row.
        { 9f / 16f, -2f, 0.72f, 3, [1, 2] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Rows_beside_the_corner_boxes_end_before_them_and_each_row_has_a_band_of_tray_under_its_dice(float aspect, float cornerLeft, float cornerBottom, int held, int[] perRow)
    {
        var view = new HoldRowLayout.View(aspect, 6, new HoldRowLayout.Corner(cornerLeft, cornerBottom));
        var row = new HoldRow();
        row.Reset(6);
        for (int id = 0; id < held; id++) row.Toggle(id);
        row.Arrange([0, 1, 2, 3, 4, 5], view);

        var byRow = Enumerable.Range(0, held).GroupBy(id => MathF.Round(row.PlaceOf(id).Z, 3)).OrderByDescending(g => g.Key).ToList();
        Assert.Equal(perRow, byRow.Select(g => g.Count()));
        Assert.Equal(perRow.Length, row.Rows);
        Assert.Equal(perRow.Length, row.Bands.Length);
        for (int r = 0; r < byRow.Count; r++)
        {
            var band = row.Bands[r];
            var dice = byRow[r].Select(row.PlaceOf).ToList();
            // The band lies under every die of its row with a margin, and no further than a margin past the ends.
            float left = dice.Min(p => p.X) - HoldRowLayout.HalfDie, right = dice.Max(p => p.X) + HoldRowLayout.HalfDie;
            Assert.InRange(band.X - band.Width / 2f, left - 0.05f, left);
            Assert.InRange(band.X + band.Width / 2f, right, right + 0.05f);
            Assert.Equal(dice[0].Z, band.Z, 4);
            Assert.InRange(band.Depth, 2f * HoldRowLayout.HalfDie, HoldRowLayout.Spacing);
            // Beside the corner's boxes the band stays left of them.
            if (band.Z + band.Depth / 2f > cornerBottom) Assert.True(band.X + band.Width / 2f < cornerLeft || r == 0 && perRow[0] == 1);
        }
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(9f / 16f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    [InlineData(4f / 3f)]
    [InlineData(16f / 9f)]
    [InlineData(21f / 9f)]
    public void Every_place_and_band_of_six_held_dice_lies_inside_the_felt(float aspect)
    {
        var row = new HoldRow();
        row.Reset(6);
        for (int id = 0; id < 6; id++) row.Toggle(id);
        row.Arrange([5, 4, 3, 2, 1, 0], new HoldRowLayout.View(aspect, 6, HoldRowLayout.Corner.None));

        float feltX = aspect - Engine.Rendering.TableRim.Width, feltZ = 1f - Engine.Rendering.TableRim.Width;
        foreach (var band in row.Bands)
        {
            Assert.InRange(band.X - band.Width / 2f, -feltX, feltX);
            Assert.InRange(band.X + band.Width / 2f, -feltX, feltX);
            Assert.InRange(band.Z + band.Depth / 2f, -feltZ, feltZ);
        }
        for (int id = 0; id < 6; id++)
        {
            var p = row.PlaceOf(id);
            Assert.InRange(MathF.Abs(p.X) + HoldRowLayout.HalfDie, 0f, feltX);
            Assert.InRange(p.Z + HoldRowLayout.HalfDie, 0f, feltZ);
        }
    }

    [Fact]
    public void Clearing_releases_every_die_and_leaves_no_band()
    {
        var row = new HoldRow();
        row.Reset(6);
        row.Toggle(1);
        row.Toggle(4);
        row.Arrange([0, 1, 2, 3, 4, 5], Wide);
        Assert.Equal(1, row.Rows);

        row.Clear();
        Assert.Equal(0, row.Count);
        Assert.DoesNotContain(true, row.Held);
        Assert.Equal(0, row.Bands.Length);
        // Held again after the clear, a die takes the first place.
        row.Toggle(4);
        row.Arrange([0, 1, 2, 3, 4, 5], Wide);
        Assert.Equal(0.35f - 16f / 9f, row.PlaceOf(4).X, 4);
    }
}
