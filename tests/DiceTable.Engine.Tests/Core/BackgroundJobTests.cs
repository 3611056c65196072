/*
 * Checks that a frame-driven sequence can wait for work done on another thread and then read its
 * result or error. The job is held at a gate while frames run, then released, and a second job
 * that throws follows on the same owner. One shared log shows the order in which the sequences
 * went on.
 */
using System.Collections;
using DiceTable.Engine.Sequences;

namespace DiceTable.Engine.Tests.Core;

public class BackgroundJobTests
{
    /// <summary>
    /// Logs before and after the wait, so the log shows on which side of it the sequence stands.
    /// </summary>
    private static IEnumerator Waiting(BackgroundJob<string> job, List<string> log)
    {
        log.Add("asked");
        yield return job.WhileRunning();
        log.Add(job.Result ?? "failed: " + job.Error);
    }

    // A sequence waits for the job across frames, also with game time standing still, and resumes once it is done.
    [Fact]
    public void A_sequence_waits_for_its_job_and_the_next_job_after_it()
    {
        var f = new SceneFixture();
        var owner = f.Scene.Create("Owner");
        var log = new List<string>();
        f.Scene.Clock.TimeScale = 0f;
        using var gate = new ManualResetEventSlim();
        // The function returns a result and an error text. The 30 second limit frees the thread if
        // the test fails before opening the gate.
        var job = BackgroundJob<string>.Start(() => gate.Wait(TimeSpan.FromSeconds(30)) ? ("made", "") : (null, "gate never opened"));

        f.Scene.Sequences.Start(owner, Waiting(job, log));
        f.Run(0.5f);
        Assert.Equal(["asked"], log);
        Assert.False(job.IsDone);
        Assert.Null(job.Result);

        gate.Set();
        // Waiting for the job first makes the next step exact: one frame must be enough to resume
        // the sequence.
        Assert.True(SpinWait.SpinUntil(() => job.IsDone, TimeSpan.FromSeconds(30)));
        f.Run(1f / 60f);
        Assert.Equal(["asked", "made"], log);

        // An exception does not escape the job: Result stays null and Error holds the type name
        // and message.
        var failing = BackgroundJob<string>.Start(() => throw new InvalidOperationException("no disk"));
        f.Scene.Sequences.Start(owner, Waiting(failing, log));
        Assert.True(SpinWait.SpinUntil(() => failing.IsDone, TimeSpan.FromSeconds(30)));
        f.Run(1f / 60f);
        Assert.Equal(["asked", "made", "asked", "failed: InvalidOperationException: no disk"], log);
        Assert.False(f.Scene.Sequences.IsRunning(owner));
    }
}
