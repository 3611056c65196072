using DiceTable.Engine.Files;

namespace DiceTable.Engine.Logging;

/// <summary>
/// Appends log lines to a file; past <see cref="MaxBytes"/> the file moves to ".1" and a new one begins. A
/// rotation that fails keeps writing the same file; a file that cannot be written any more is closed and
/// the other sinks carry the log. Each is reported once through <c>problem</c>. Nothing here throws after
/// the file is open, closing included.
/// </summary>
/// <remarks>Opens (creates) the file; an <see cref="IOException"/> when it cannot be opened at all.</remarks>
public sealed class LogFile(string path, long maxBytes = 512 * 1024, Action<string>? problem = null) : IDisposable
{
    private readonly RotatingTextFile _file = new(path, maxBytes, problem is null ? null : p => problem("Log file " + p));

    public long MaxBytes => _file.MaxBytes;

    public void Write(LogLine line) => _file.WriteLine(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss") + " " + Format(line));

    public static string Format(LogLine line) => line.Level switch
    {
        LogLevel.Warning => "[warning] " + line.Text,
        LogLevel.Error => "[error] " + line.Text,
        _ => "[info] " + line.Text,
    };

    public void Dispose() => _file.Dispose();
}
