namespace DiceTable.Engine.Logging;

/// <summary>Appends log lines to a file; past <see cref="MaxBytes"/> the file moves to ".1" and a new one begins.</summary>
public sealed class LogFile : IDisposable
{
    private readonly string _path;
    private StreamWriter? _writer;

    public LogFile(string path, long maxBytes = 512 * 1024)
    {
        _path = path;
        MaxBytes = maxBytes;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        if (File.Exists(path) && new FileInfo(path).Length > maxBytes) Rotate();
        Open();
    }

    public long MaxBytes { get; }

    public void Write(LogLine line)
    {
        if (_writer is null) return;
        _writer.WriteLine(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss") + " " + Format(line));
        _writer.Flush();
        if (_writer.BaseStream.Length > MaxBytes)
        {
            _writer.Dispose();
            Rotate();
            Open();
        }
    }

    public static string Format(LogLine line) => line.Level switch
    {
        LogLevel.Warning => "[warning] " + line.Text,
        LogLevel.Error => "[error] " + line.Text,
        _ => "[info] " + line.Text,
    };

    public void Dispose() => _writer?.Dispose();

    private void Rotate() => File.Move(_path, _path + ".1", overwrite: true);

    private void Open()
    {
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _writer = new StreamWriter(stream);
    }
}
