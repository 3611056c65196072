/*
 * Tests how Log passes lines to its sinks when one of them throws or logs a line itself. A failing
 * sink is removed and the rest get one warning, and a line logged from inside a sink waits until
 * the current line has reached every sink.
 */
using DiceTable.Engine.Logging;

namespace DiceTable.Engine.Tests.Logs;

public class LogSinkTests
{
    [Theory]
    [InlineData("closed")]
    [InlineData("full")]
    [InlineData("disposed")]
    public void A_failing_sink_is_dropped_and_the_others_hear_of_it_once(string failure)
    {
        var log = new Log();
        var heard = new List<string>();
        int attempts = 0;
        log.AddSink(_ =>
        {
            attempts++;
            throw failure switch
            {
                // What writing to a closed standard error gives on Linux.
                "closed" => new UnauthorizedAccessException("Access to the path is denied."),
                "full" => new IOException("No space left on device"),
                _ => new ObjectDisposedException("stream"),
            };
        });
        log.AddSink(line => heard.Add(LogFile.Format(line)));

        for (int i = 0; i < 5; i++) log.Info("line " + i);

        Assert.Equal(1, attempts);
        // Five lines plus the one warning. The log's own list holds the same six.
        Assert.Equal(6, heard.Count);
        Assert.Single(heard, l => l.StartsWith("[warning] A log output failed"));
        Assert.Equal("[info] line 4", heard[^1]);
        Assert.Equal(6, log.Lines.Count);
    }

    [Fact]
    public void A_line_logged_by_a_sink_follows_the_line_it_is_handling()
    {
        var log = new Log();
        var order = new List<string>();
        // This sink comes first, so passing its warning on at once would show the second sink
        // "from the sink" before "first".
        log.AddSink(line =>
        {
            if (line.Text == "first") log.Warning("from the sink");
        });
        log.AddSink(line => order.Add(line.Text));

        log.Info("first");
        log.Info("second");

        Assert.Equal(["first", "from the sink", "second"], order);
    }
}
