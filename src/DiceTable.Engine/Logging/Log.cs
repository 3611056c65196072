namespace DiceTable.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// Information, warning and error lines, kept in memory and passed to the sinks (standard error, a file). A
/// sink that fails (a closed stream, a full disk) is dropped and the others are told once; logging never
/// ends the game. A line logged while the sinks are busy (a sink reporting its own trouble) follows the
/// current one instead of cutting into it. Lines may come from several threads (the window's start-up loads
/// text on another one); each is written whole.
/// </summary>
public sealed class Log
{
    private readonly List<LogLine> _lines = [];
    private readonly List<Sink> _sinks = [];
    private readonly Queue<LogLine> _pending = new();
    private bool _delivering;

    /// <summary>Lines kept for dumps; older lines are dropped past this many.</summary>
    public int Capacity { get; init; } = 5000;

    public IReadOnlyList<LogLine> Lines => _lines;

    /// <summary>A copy of the last <paramref name="count"/> lines, taken while no other thread adds one.</summary>
    public LogLine[] Last(int count)
    {
        lock (_pending) return [.. _lines.Skip(Math.Max(0, _lines.Count - count))];
    }

    public void AddSink(Action<LogLine> sink)
    {
        lock (_pending) _sinks.Add(new Sink(sink));
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>"True" or "False", the way log lines write booleans.</summary>
    public static string Bool(bool value) => value ? "True" : "False";

    public void Write(LogLevel level, string text)
    {
        lock (_pending)
        {
            var line = new LogLine(level, text);
            if (_lines.Count >= Capacity) _lines.RemoveRange(0, Capacity / 10);
            _lines.Add(line);
            _pending.Enqueue(line);
            if (_delivering) return;
            _delivering = true;
            try
            {
                while (_pending.TryDequeue(out var next))
                {
                    foreach (var sink in _sinks) Deliver(sink, next);
                }
            }
            finally
            {
                _delivering = false;
            }
        }
    }

    private void Deliver(Sink sink, LogLine line)
    {
        if (sink.Failed) return;
        try
        {
            sink.Write(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            sink.Failed = true;
            Warning("A log output failed (" + e.Message + "); the log goes on without it");
        }
    }

    private sealed class Sink(Action<LogLine> write)
    {
        public Action<LogLine> Write { get; } = write;
        public bool Failed { get; set; }
    }
}
