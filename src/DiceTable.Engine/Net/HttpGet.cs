using System.Text;

namespace DiceTable.Engine.Net;

/// <summary>
/// One GET request running in the background, polled from the main thread: <see cref="IsDone"/> turns true once,
/// after <see cref="Error"/> or the body has been set, and nothing changes afterwards.
/// </summary>
public sealed class HttpGet
{
    private volatile bool _done;
    private string _error = "";
    private byte[] _bytes = [];

    internal HttpGet(string url) => Url = url;

    public string Url { get; }

    public bool IsDone => _done;

    /// <summary>Why the request failed; "" while it runs and when it succeeded.</summary>
    public string Error => _done ? _error : "";

    /// <summary>The body; empty until done and after a failure.</summary>
    public byte[] Bytes => _done ? _bytes : [];

    /// <summary>The body read as UTF-8 text.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes);

    internal void Succeed(byte[] body)
    {
        _bytes = body;
        _done = true;
    }

    internal void Fail(string error)
    {
        _error = error.Length == 0 ? "request failed" : error;
        _done = true;
    }
}
