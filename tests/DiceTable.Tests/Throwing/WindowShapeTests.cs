/*
 * Changes the camera's aspect in a running game and checks that the walls, the table surface and
 * myScreenWidth follow, then throws from the right edge and looks for dice outside the view.
 */
using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Rendering;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Throwing;

public class WindowShapeTests
{
    [Theory]
    [InlineData(4f / 3f)]
    [InlineData(21f / 9f)]
    public void After_the_window_changes_shape_the_walls_stand_at_the_view_and_throws_stay_in_sight(float aspect)
    {
        using var table = new TableFixture();
        table.StartDiceMode();
        table.Scene.Find(ScenePaths.Camera)!.GetComponent<Camera>()!.Aspect = aspect;
        table.Frames(2);

        // The view reaches 1 above and below the middle and aspect to each side, and the walls
        // stand 0.5 beyond: at 4 / 3 the right one is at about 1.833 and the width is about 2.667.
        Assert.Equal(aspect + 0.5f, table.Scene.Find("Table/Wall-Right")!.Transform.Position.X, 3);
        Assert.Equal(-aspect - 0.5f, table.Scene.Find("Table/Wall-Left")!.Transform.Position.X, 3);
        Assert.Equal(2f * aspect, table.Scene.Find("Table/Table-Surface")!.Transform.LocalScale.X, 3);
        Assert.Equal(2f * aspect, table.Game.myScreenWidth, 3);

        // Finger-down at the right edge of the window: the start point is at the right edge of the view.
        for (int i = 0; i < 3; i++)
        {
            table.Swipe(new Vector2(1279, 100), new Vector2(300, 400), 5000f);
            Assert.True(table.RunUntil(() => !table.Game.Table.Locked || table.Game.Flow.KeptForTossAgain, 20f));
            for (int d = 0; d < table.Game.antDices; d++)
            {
                Assert.InRange(table.Die(d).Transform.Position.X, -aspect, aspect);
            }
            // The next swipe would throw just the unread dice, so the run of full throws ends
            // here.
            if (table.Game.Flow.KeptForTossAgain) break;
        }
    }
}
