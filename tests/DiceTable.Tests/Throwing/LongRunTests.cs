using DiceTable.Content;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Throwing;

public class LongRunTests
{
    [Fact]
    public void After_six_days_of_running_every_throw_still_ends_and_shows_its_values()
    {
        // 2^19 s: where a float clock no longer moves by a frame and every wait of the game would hang.
        // Frames are counted here, not seconds, so that a stopped clock fails the test instead of hanging it.
        using var table = new TableFixture(seed: 21, startSeconds: 524288);
        table.StartDiceMode();
        bool Within(int frames, Func<bool> condition)
        {
            for (int i = 0; i < frames && !condition(); i++) table.Frames(1);
            return condition();
        }

        for (int t = 1; t <= 3; t++)
        {
            table.ThrowUp();
            Assert.True(table.Game.Table.Locked);
            Assert.True(Within(30 * 60, () => !table.Game.Table.Locked || table.AsksTossAgain), "throw " + t + " never ended");
            if (table.AsksTossAgain)
            {
                table.Scene.Messages.Send(ScenePaths.Controller, nameof(GameController.requester_OK));
                Assert.True(Within(3 * 60, () => !table.Game.Table.Locked));
                continue;
            }
            table.Frames(60);
            var values = table.Game.Readings.Order.Take(table.Game.antDices).Select(table.Game.getDiceValue).ToArray();
            Assert.All(values, v => Assert.InRange(v, 1, 6));
            Assert.Equal(string.Join("-", values), table.Game.readLabelText(ScenePaths.DiceModeResult));
            Assert.Equal(t.ToString(), table.Game.readLabelText(ScenePaths.ThrowAmount));
        }
    }

    [Fact]
    public void After_six_days_of_running_a_banner_still_pops_up_smoothly_and_goes_on_time()
    {
        using var table = new TableFixture(seed: 21, startSeconds: 524288);
        var banner = table.Obj(ScenePaths.TableBanner).GetComponent<DiceTable.Feedback.TableBanner>()!;
        banner.Show("A run!", 1f);
        // A float clock moves by 1/16 s here: the quarter-second pop would jump in four steps, not grow each frame.
        var scales = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            table.Frames(1);
            scales.Add(banner.Box!.Transform.LocalScale.X);
        }
        for (int i = 1; i < scales.Count; i++) Assert.True(scales[i] > scales[i - 1], "frame " + i + ": " + string.Join(", ", scales));
        table.RunFor(1f);
        Assert.False(banner.Showing);
    }
}
