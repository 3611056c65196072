/*
 * Starts the game clock at 524288 s and checks that clocks, sequence waits and delayed destruction
 * still keep time there. LateScene builds the scene on that clock, and Run drives it with frames
 * of 1/60 s. Floats near this value are 1/16 s apart, so adding one frame in float would round
 * back to the old time.
 */
using System.Collections;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Sequences;
using DiceTable.Engine.Timing;

namespace DiceTable.Engine.Tests.Core;

/// <summary>A game left running for six days: 2^19 s, where a float can no longer add a frame of 1/60 s.</summary>
public class LateClockTests
{
    private const double SixDays = 524288;

    private static (Scene Scene, EngineLoop Loop) LateScene()
    {
        var scene = new Scene(new Log(), new GameClock(SixDays));
        return (scene, new EngineLoop(scene));
    }

    private static void Run(EngineLoop loop, int frames)
    {
        for (int i = 0; i < frames; i++) loop.Frame(1f / 60f);
    }

    [Fact]
    public void Game_and_real_time_go_on_at_the_speed_of_the_frames()
    {
        var (scene, loop) = LateScene();

        Run(loop, 600);

        // 600 frames of 1/60 s make 10 s.
        Assert.Equal(SixDays + 10, scene.Clock.TimeAsDouble, 3);
        Assert.Equal(SixDays + 10, scene.Clock.RealTimeAsDouble, 3);
        Assert.Equal(SixDays + 10, scene.Clock.Time, 0);
    }

    [Fact]
    public void Waits_of_game_and_real_time_end_on_time_one_after_another()
    {
        var (scene, loop) = LateScene();
        var marks = new List<double>();
        IEnumerator Waits()
        {
            yield return Wait.ForSeconds(1f);
            // Marks are relative to the start. The waits follow one another, so they should end
            // near 1, 1.5 and 1.75 s; the coarse comparison leaves room for waits ending on a
            // frame boundary.
            marks.Add(scene.Clock.TimeAsDouble - SixDays);
            yield return Wait.ForRealSeconds(0.5f);
            marks.Add(scene.Clock.TimeAsDouble - SixDays);
            yield return Wait.ForSeconds(0.25f);
            marks.Add(scene.Clock.TimeAsDouble - SixDays);
        }
        scene.Sequences.Start(scene.Create("Owner"), Waits());

        Run(loop, 200);

        Assert.Equal(3, marks.Count);
        Assert.Equal(1.0, marks[0], 1);
        Assert.Equal(1.5, marks[1], 1);
        Assert.Equal(1.75, marks[2], 1);
    }

    [Fact]
    public void A_delayed_destroy_happens_after_its_delay()
    {
        var (scene, loop) = LateScene();
        var obj = scene.Create("Spark");
        scene.Destroy(obj, 0.5f);

        // 20 frames are about 0.33 s, short of the 0.5 s delay; 40 are about 0.67 s, past it.
        Run(loop, 20);
        Assert.False(obj.IsDestroyed);
        Run(loop, 20);
        Assert.True(obj.IsDestroyed);
    }
}
