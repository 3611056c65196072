using System.Collections;

namespace DiceTable.Engine.Sequences;

/// <summary>
/// Work run on the thread pool and polled from the main thread, as a download is: <see cref="IsDone"/> turns true
/// once, after <see cref="Result"/> or <see cref="Error"/> has been set, and nothing changes afterwards. The work
/// touches nothing the game holds but what it was given.
/// </summary>
public sealed class BackgroundJob<T> where T : class
{
    private volatile bool _done;
    private T? _result;
    private string _error = "";

    private BackgroundJob()
    {
    }

    public bool IsDone => _done;

    /// <summary>What the work made; null until done and after a failure.</summary>
    public T? Result => _done ? _result : null;

    /// <summary>Why the work failed; "" while it runs and when it succeeded.</summary>
    public string Error => _done ? _error : "";

    /// <summary>Starts <paramref name="work"/>, which gives its result, or null and why.</summary>
    public static BackgroundJob<T> Start(Func<(T? Result, string Error)> work)
    {
        var job = new BackgroundJob<T>();
        _ = Task.Run(() => job.Run(work));
        return job;
    }

    /// <summary>A step of a timed sequence that lasts until the job is done, looking every frame (also while game time stands still).</summary>
    public IEnumerator WhileRunning()
    {
        while (!_done) yield return null;
    }

    private void Run(Func<(T? Result, string Error)> work)
    {
        try
        {
            (_result, _error) = work();
            if (_result is null && _error.Length == 0) _error = "failed";
        }
        catch (Exception e)
        {
            // Nothing may escape a task nobody awaits: whatever failed, the poller learns why.
            (_result, _error) = (null, e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            _done = true;
        }
    }
}
