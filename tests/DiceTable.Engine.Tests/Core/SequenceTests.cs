/*
 * Checks how sequences, written as iterators, are stepped by the loop. Start runs a sequence at
 * once up to its first yield, and later frames resume it when the yielded wait, null or nested
 * sequence is over. Waits follow either scaled game time or real time. A sequence belongs to an
 * owner object and ends with it, or when it throws.
 */
using System.Collections;
using DiceTable.Engine.Core;
using DiceTable.Engine.Sequences;

namespace DiceTable.Engine.Tests.Core;

public class SequenceTests
{
    private static IEnumerator Steps(List<string> log, Func<float> now)
    {
        log.Add("a@" + now());
        yield return Wait.ForSeconds(1f);
        log.Add("b");
        yield return null;
        log.Add("c");
        // Yielding another enumerator runs it to its end first, so e can only follow d.
        yield return Inner(log);
        log.Add("e");
    }

    private static IEnumerator Inner(List<string> log)
    {
        yield return Wait.ForSeconds(0.5f);
        log.Add("d");
    }

    [Fact]
    public void Waits_follow_game_time_under_a_time_scale()
    {
        var f = new SceneFixture();
        var owner = f.Scene.Create("Owner");
        var log = new List<string>();
        f.Scene.Clock.TimeScale = 0.5f;
        f.Scene.Sequences.Start(owner, Steps(log, () => 0));
        Assert.Equal(["a@0"], log);
        // At half speed 1.9 s of frames are 0.95 s of game time, just short of the one-second
        // wait. Another 0.2 s passes it and leaves room for the extra frame that the null yield
        // takes before c.
        f.Run(1.9f);
        Assert.Equal(["a@0"], log);
        f.Run(0.2f);
        Assert.Equal(["a@0", "b", "c"], log);
        // The nested wait of 0.5 s of game time needs 1 s of frames at this scale.
        f.Run(1.1f);
        Assert.Equal(["a@0", "b", "c", "d", "e"], log);
    }

    [Fact]
    public void Real_time_waits_ignore_a_paused_game()
    {
        var f = new SceneFixture();
        var owner = f.Scene.Create("Owner");
        bool done = false;
        IEnumerator Menu()
        {
            yield return Wait.ForRealSeconds(0.5f);
            done = true;
        }
        // With a scale of zero game time stands still, so only a wait on real time can end.
        f.Scene.Clock.TimeScale = 0f;
        f.Scene.Sequences.Start(owner, Menu());
        f.Run(0.6f);
        Assert.True(done);
    }

    [Fact]
    public void A_yield_of_null_waits_for_the_next_frame()
    {
        var f = new SceneFixture();
        var owner = f.Scene.Create("Owner");
        int steps = 0;
        IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        f.Scene.Sequences.Start(owner, Count());
        f.Loop.Frame(1f / 60f);
        f.Loop.Frame(1f / 60f);
        // One step comes from Start itself and one from each of the two frames.
        Assert.Equal(3, steps);
    }

    [Fact]
    public void Sequences_end_with_their_object_and_failures_are_logged()
    {
        var f = new SceneFixture();
        var owner = f.Scene.Create("Owner");
        int ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        IEnumerator Broken()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        f.Scene.Sequences.Start(owner, Forever());
        f.Scene.Sequences.Start(f.Scene.Create("Other"), Broken());
        f.Run(0.1f);
        f.Scene.Destroy(owner);
        // Taken after Destroy and before the next frame, so a single further step of the sequence
        // would change the count.
        int before = ticks;
        f.Run(0.1f);
        Assert.Equal(before, ticks);
        Assert.Contains(f.Errors, e => e.Contains("boom"));
        // Both sequences must be gone: one lost its owner, the other ended by throwing.
        Assert.Equal(0, f.Scene.Sequences.Count);
    }
}
