using System.Drawing;
using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Tests.Support;
using DiceTable.Tests.Tutorial;
using Xunit;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Layout;

// The dice lined up after a reading at every window shape: laid out again when the window changes shape, inside the
// felt, clear of the held dice, their tray and the screen's boxes, and back in one row at the wide window.
public sealed partial class WindowShapeTests
{
    private static readonly (int Width, int Height)[] EveryShapeAndBack =
        [(1280, 720), (1024, 768), (800, 800), (768, 1024), (540, 960), (480, 480), (1280, 720)];

    private static IEnumerable<int> TableDice(TableFixture t) => Enumerable.Range(0, t.Game.antDices).Where(i => !t.Game.Hold.IsHeld(i));

    // Every die on the table lies inside the felt, apart from the others, clear of the buttons, the boxes, the held
    // dice and the tray under them.
    private static void AssertLinedUpDiceOnTheFelt(TableFixture t, string when)
    {
        var felt = Felt(t);
        var clearOf = Shown(t, IsButtonSprite).Concat(Shown(t, IsInfoBox)).Concat(TrayBands(t))
            .Concat(Enumerable.Range(0, t.Game.antDices).Where(t.Game.Hold.IsHeld).Select(i => ("held die " + i, HeldDie(t, i)))).ToList();
        var placed = new List<(string Path, RectangleF Rect)>();
        foreach (int i in TableDice(t))
        {
            var die = HeldDie(t, i);
            Assert.True(felt.Contains(die), when + ": lined-up die " + i + " " + die + " leaves the felt " + felt);
            foreach (var (path, rect) in clearOf.Concat(placed)) Assert.False(die.IntersectsWith(rect), when + ": lined-up die " + i + " covers " + path);
            placed.Add(("lined-up die " + i, die));
        }
    }

    private static void ResizeAndSettle(TableFixture t, int width, int height)
    {
        t.Resize(width, height);
        t.RunFor(0.6f);
    }

    // Six dice thrown and read in the wide window: they stand lined up in the middle.
    private static TableFixture SixDiceLinedUp()
    {
        var t = SixDice(1280, 720);
        t.StartDiceMode();
        t.Host.Key(UiKey.Space);
        Assert.True(t.WaitForTableFree(20f));
        return t;
    }

    [Fact]
    public void Lined_up_dice_follow_the_window_to_every_shape_and_back_through_a_new_throw_and_holds()
    {
        using var t = SixDiceLinedUp();
        var wide = Enumerable.Range(0, 6).ToDictionary(i => i, i => t.Die(i).Transform.Position);

        foreach (var (w, h) in EveryShapeAndBack)
        {
            ResizeAndSettle(t, w, h);
            AssertLinedUpDiceOnTheFelt(t, w + "x" + h);
        }
        // Back at the wide window the dice stand in one row again, lowest value left, exactly where the reading put them.
        for (int rank = 0; rank < 6; rank++)
        {
            var p = t.Die(t.Game.Readings.Order[rank]).Transform.Position;
            Assert.Equal(-0.625f + 0.25f * rank, p.X, 4);
            Assert.Equal(0f, p.Z, 4);
        }
        Assert.All(wide, kv => Assert.True(Vector3.Distance(kv.Value, t.Die(kv.Key).Transform.Position) < 1e-4f, "die " + kv.Key + " moved"));

        // A throw in a tall window lines up for it; held dice leave the line-up, which closes up and follows further shapes.
        ResizeAndSettle(t, 540, 960);
        t.Host.Key(UiKey.Space);
        Assert.True(t.WaitForTableFree(20f));
        AssertLinedUpDiceOnTheFelt(t, "thrown at 540x960");
        t.Send(nameof(GameController.dicePressed), t.Game.Readings.Order[5]);
        t.Send(nameof(GameController.dicePressed), t.Game.Readings.Order[2]);
        t.RunFor(0.6f);
        Assert.Equal(2, t.Game.Hold.Count);
        AssertLinedUpDiceOnTheFelt(t, "two held at 540x960");
        foreach (var (w, h) in new[] { (1280, 720), (480, 480), (768, 1024) })
        {
            ResizeAndSettle(t, w, h);
            AssertLinedUpDiceOnTheFelt(t, "two held, " + w + "x" + h);
            AssertHeldDiceAndTrayOnTheFelt(t, Shown(t, IsButtonSprite).Concat(Shown(t, IsInfoBox)).ToList());
        }
    }

    [Fact]
    public void A_resize_during_a_re_throw_leaves_the_flying_die_and_the_line_up_alone_until_the_reading_lines_them_all_up()
    {
        using var t = SixDice(1280, 720);
        t.StartDiceMode();
        t.Judge(1, 2, 3, 4, 5, 6);
        // Once the line-up has begun, die 0 tips onto an edge: the check finds it unread and throws it again.
        Assert.True(t.RunUntil(() => t.Game.LineUp.Holds(0), 2f));
        t.Place(0, t.Die(0).Transform.Position with { Y = 0.1f }, new Vector3(45f, 45f, 45f));
        t.Scene.Tweens.Stop(t.Die(0));
        Assert.True(t.RunUntil(() => !t.Body(0).IsKinematic, 5f));
        var others = Enumerable.Range(1, 5).ToDictionary(i => i, i => t.Die(i).Transform.Position);

        t.Resize(540, 960);
        t.Frames(3);
        Assert.False(t.Body(0).IsKinematic);
        Assert.All(others, kv => Assert.True(Vector3.Distance(kv.Value, t.Die(kv.Key).Transform.Position) < 1e-4f, "die " + kv.Key + " moved"));

        Assert.True(t.WaitForTableFree(30f));
        t.RunFor(0.6f);
        AssertLinedUpDiceOnTheFelt(t, "read after the re-throw");
    }

    [Fact]
    public void A_resize_while_dice_fly_leaves_them_to_the_throw()
    {
        using var t = SixDiceLinedUp();
        t.Host.Key(UiKey.Space);
        t.Frames(2);
        t.Resize(540, 960);
        t.Frames(3);
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(t.Body(i).IsKinematic, "die " + i + " was stopped in flight"));
        Assert.True(t.WaitForTableFree(20f));
        t.RunFor(0.6f);
        AssertLinedUpDiceOnTheFelt(t, "thrown through the resize");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(480, 480)]
    public void The_coin_game_s_lined_up_dice_stay_on_the_felt_after_a_resize_and_the_next_player_throws_them(int width, int height)
    {
        using var t = new TableFixture();
        t.StartCoinGame();
        t.JudgeAndWait(1, 2, 4);
        ResizeAndSettle(t, width, height);
        var clearOf = Shown(t, w => w is Sprite && w.GameObject.Name == ScenePaths.PlayerField).Concat(Shown(t, IsButtonSprite)).ToList();
        var felt = Felt(t);
        foreach (int i in TableDice(t))
        {
            var die = HeldDie(t, i);
            Assert.True(felt.Contains(die), "die " + i + " " + die + " leaves the felt " + felt);
            foreach (var (path, rect) in clearOf) Assert.False(die.IntersectsWith(rect), "die " + i + " covers " + path);
        }
        t.ThrowUp();
        Assert.True(t.WaitForThrowEnd(30f));
    }

    // The lesson's steps that point at a die: a lined-up one (step 1) and the first held one (step 3).
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_tutorial_s_arrow_follows_the_die_it_points_at_when_the_window_changes_shape(int step)
    {
        using var t = TutorialTests.StartTutorial(SixDice(1280, 720));
        for (int done = 0; done < step; done++)
        {
            Assert.True(TutorialTests.WaitForStep(t, done));
            TutorialTests.Perform(t, done);
        }
        Assert.True(TutorialTests.WaitForStep(t, step));
        var target = t.Game.Hold.Count > 0 ? t.Die(Enumerable.Range(0, 6).First(t.Game.Hold.IsHeld)) : t.Game.tutorialObjects[step];
        float before = target.Transform.Position.X;

        ResizeAndSettle(t, 540, 960);
        var die = target.Transform.Position;
        Assert.NotEqual(before, die.X, 3);
        // The arrow hovers 0.3 to 0.5 from the die on the side it points away from: below for "up", right for "left".
        var arrow = t.Game.arrow!.Transform.Position;
        var fromDie = new Vector2(arrow.X - die.X, arrow.Z - die.Z);
        var away = t.Game.tutorialArrowDirections[step] == "up" ? new Vector2(0f, -1f) : new Vector2(1f, 0f);
        Assert.InRange(Vector2.Dot(fromDie, away), 0.29f, 0.51f);
        Assert.Equal(0f, fromDie.X * away.Y - fromDie.Y * away.X, 3);

        // The step is still the player's to take, on the die where it lies now.
        TutorialTests.Perform(t, step);
        Assert.True(TutorialTests.WaitForStep(t, step + 1));
    }

    // A family game's dice line up beside its card in a wide window and above it in a tall one: none under the card,
    // all six of Farkle's too at 4:3, where the room beside the card is narrower than one row of them.
    [Theory]
    [InlineData(nameof(GameController.startFarkle), ScenePaths.FarkleCard)]
    [InlineData(nameof(GameController.startYacht), ScenePaths.YachtCard)]
    public void A_family_game_s_dice_line_up_clear_of_its_card_at_every_shape(string start, string card)
    {
        foreach (var (w, h) in EveryShapeAndBack.Distinct())
        {
            using var t = DiceTable.Tests.FamilyTable.FamilyTableFixture.WithSeats(["person:Ann", "person:Ben"], width: w, height: h);
            DiceTable.Tests.FamilyTable.FamilyTableFixture.Start(t, start);
            t.Frames(2);
            t.Host.Key(UiKey.Space);
            Assert.True(t.WaitUntilWatched(), w + "x" + h + ": no throw");
            Assert.True(t.RunUntil(() => !t.Game.Flow.Watching, 20f), w + "x" + h + ": the throw did not end");
            t.RunFor(0.8f);
            var felt = Felt(t);
            var cardParts = Shown(t, x => x.GameObject.Path.Contains("/" + card + "/", StringComparison.Ordinal));
            Assert.NotEmpty(cardParts);
            var cardRect = cardParts.Select(c => c.Rect).Aggregate(RectangleF.Union);
            foreach (int i in TableDice(t))
            {
                var die = HeldDie(t, i);
                Assert.True(felt.Contains(die), w + "x" + h + ": die " + i + " " + die + " leaves the felt " + felt);
                Assert.False(die.IntersectsWith(cardRect), w + "x" + h + ": die " + i + " " + die + " lies under the card " + cardRect);
            }
        }
    }
}

