using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Gestures;
using DiceTable.Engine.Ui;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Feedback;

// The rings are interface sprites over 3D dice: at every window shape the picker must see the marked die under
// the ring's centre. A portrait window's interface is taller, so a fixed units-per-world-unit put them between dice.
public sealed class RingsOnTheirDiceTests
{
    public static TheoryData<int, int> Shapes => new() { { 1280, 720 }, { 960, 720 }, { 480, 480 }, { 720, 960 }, { 720, 1280 } };

    private static GameObject? SeenUnder(TableFixture run, string ringPath)
    {
        var screen = run.Runtime.Ui.Screen;
        var world = run.Obj(ringPath).Transform.Position;
        var topLeft = UiRoot.WorldToPixel(new Vector2(world.X, world.Y), screen);
        return run.Scene.Services.Get<IWorldPicker>()!.Pick(new Vector2(topLeft.X, screen.Height - topLeft.Y));
    }

    private static GameObject ColorDie(TableFixture run, int colour) =>
        run.Game.mainMenuDices!.Children.SelectMany(row => row.Children)
            .Single(die => die.Name.StartsWith(colour + ScenePaths.ColorDieInfix, StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_current_colour_ring_stands_on_the_colour_die_after_each_choice(int width, int height)
    {
        using var run = new TableFixture(width: width, height: height);
        run.StartDiceMode();
        // A tap on a colour die applies it and closes the panel; the ring must follow to it when it opens again.
        foreach (int colour in new[] { 5, 2, 7 })
        {
            run.Send(nameof(Game.Game.chooseDiceColors));
            run.Frames(60);
            Assert.Equal(ColorDie(run, run.Game.diceColor), SeenUnder(run, ScenePaths.DiceColorMark + "/Ring"));

            run.TapObject(ColorDie(run, colour));
            run.Frames(60);
            Assert.Equal(colour, run.Game.diceColor);
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_unread_ring_stands_on_the_die_that_could_not_be_read(int width, int height)
    {
        using var run = new TableFixture(width: width, height: height);
        run.StartDiceMode();
        run.Game.autoReToss = false;
        run.LayDice(1, 2, 3, 4);
        run.Place(2, new Vector3(0.3f, 0.1f, -0.3f), new Vector3(45f, 45f, 45f));
        run.Frames(2);
        run.Game.showTossAgainRequester();
        run.Frames(1);

        Assert.Same(run.Die(2), SeenUnder(run, ScenePaths.UnreadMarks + "/Ring0"));
    }
}
