using System.Diagnostics;

namespace DiceTable.Engine.Tests.Files;

/// <summary>A named pipe for the tests of what must never wait on one: opening one blocks until its other end is opened.</summary>
internal static class NamedPipe
{
    public static void Make(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
    }

    /// <summary>The result of <paramref name="action"/>; a failure instead of a hung suite when it blocks on <paramref name="pipe"/>.</summary>
    public static async Task<T> WithoutBlocking<T>(string pipe, Func<T> action)
    {
        var run = Task.Run(action);
        if (await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(10))) != run)
        {
            // Opening the other end frees the blocked open, so the suite goes on.
            using (new FileStream(pipe, FileMode.Open, FileAccess.ReadWrite)) { }
            Assert.Fail("blocked on the pipe " + pipe);
        }
        return await run;
    }
}
