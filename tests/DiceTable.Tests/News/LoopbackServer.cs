using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace DiceTable.Tests.News;

/// <summary>How the server answers one path.</summary>
public sealed record Reply(int Status, byte[] Body, bool Hang = false, long? DeclaredLength = null, long StreamedBytes = 0, string? Location = null)
{
    public static Reply Text(string text) => new(200, Encoding.UTF8.GetBytes(text));
    public static Reply Bytes(byte[] body) => new(200, body);
    public static Reply Error(int status) => new(status, Encoding.UTF8.GetBytes("<html>error " + status + "</html>"));

    /// <summary>Sends the client on to <paramref name="location"/>, written as it is.</summary>
    public static Reply Redirect(string location, int status = 302) => new(status, [], Location: location);

    /// <summary>Accepts the request and never answers.</summary>
    public static Reply Silent() => new(200, [], Hang: true);

    /// <summary>Says it will send this many bytes (and starts to).</summary>
    public static Reply Declared(long length) => new(200, [], DeclaredLength: length, StreamedBytes: length);

    /// <summary>Sends this many bytes with no length given, ended by closing the connection.</summary>
    public static Reply Streamed(long length) => new(200, [], StreamedBytes: length);
}

/// <summary>
/// A small HTTP/1.1 server on the loopback address for the download tests: one request per connection, answers
/// set per path, and every requested path recorded. It stops when disposed, or by itself once its lifetime is over.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private static readonly TimeSpan DefaultLifetime = TimeSpan.FromMinutes(10);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, Reply> _replies = new();

    public LoopbackServer(TimeSpan? lifetime = null)
    {
        _listener.Start();
        _stop.Token.Register(_listener.Stop);
        _stop.CancelAfter(lifetime ?? DefaultLifetime);
        _ = Task.Run(AcceptLoop);
    }

    public string BaseUrl => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port + "/progs/gamenews/";

    public ConcurrentQueue<string> Requested { get; } = new();

    /// <summary>Requests the server holds open without answering (a silent reply), until their client goes away.</summary>
    public int Held => Volatile.Read(ref _held);

    private int _held;

    public int Count(string file) => Requested.Count(p => p.EndsWith("/" + file, StringComparison.Ordinal));

    /// <summary>Sets the answer for a file under the campaign folder.</summary>
    public void Serve(string file, Reply reply) => _replies["/progs/gamenews/" + file] = reply;

    public void Dispose()
    {
        _stop.Cancel();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPath(stream);
                if (path is null) return;
                Requested.Enqueue(path);
                var reply = _replies.TryGetValue(path, out var r) ? r : Reply.Error(404);
                if (reply.Hang)
                {
                    Interlocked.Increment(ref _held);
                    try
                    {
                        var rest = new byte[256];
                        while (await stream.ReadAsync(rest, _stop.Token) > 0)
                        {
                            // Only the client's going away ends the hold.
                        }
                    }
                    finally
                    {
                        Interlocked.Decrement(ref _held);
                    }
                    return;
                }
                var head = new StringBuilder("HTTP/1.1 " + reply.Status + " " + Reason(reply.Status) + "\r\nConnection: close\r\n");
                long? length = reply.StreamedBytes > 0 ? reply.DeclaredLength : reply.Body.Length;
                if (length is { } l) head.Append("Content-Length: " + l + "\r\n");
                if (reply.Location is { } location) head.Append("Location: " + location + "\r\n");
                head.Append("\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), _stop.Token);
                if (reply.StreamedBytes == 0)
                {
                    await stream.WriteAsync(reply.Body, _stop.Token);
                    return;
                }
                var chunk = new byte[64 * 1024];
                for (long sent = 0; sent < reply.StreamedBytes; sent += chunk.Length) await stream.WriteAsync(chunk, _stop.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away (a refused body) or the test ended.
            }
        }
    }

    private static async Task<string?> ReadRequestPath(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (!head.ToString().Contains("\r\n\r\n"))
        {
            int read = await stream.ReadAsync(buffer);
            if (read == 0) return null;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        var parts = head.ToString().Split(' ', 3);
        return parts.Length >= 2 ? parts[1] : null;
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        301 => "Moved Permanently",
        302 => "Found",
        307 => "Temporary Redirect",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };
}
