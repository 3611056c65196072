namespace DiceTable.Engine.Net;

/// <summary>
/// Starts GET requests on the thread pool. Only http and https addresses are fetched, and redirects are followed
/// here (see <see cref="Redirects"/>), not by the client; a body larger than the caller's cap is refused from its
/// declared length, or as soon as more arrives, so it is never held whole. Whatever goes wrong ends the request
/// at once with the reason.
/// </summary>
public sealed class HttpDownloader : IDisposable
{
    /// <summary>A request (with its redirects) still open after this long is given up in the background, whatever its caller waits.</summary>
    public static readonly TimeSpan RequestLimit = TimeSpan.FromSeconds(330);

    private readonly HttpClient _client;
    private int _pending;

    public HttpDownloader()
    {
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = TimeSpan.FromSeconds(30) };
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>Requests started and not yet ended, with a body or an error.</summary>
    public int Pending => Volatile.Read(ref _pending);

    /// <summary>Starts fetching <paramref name="url"/>; the returned request is polled, never awaited.</summary>
    public HttpGet Get(string url, int maxBytes)
    {
        var request = new HttpGet(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Fail("not an http or https address: " + url);
            return request;
        }
        Interlocked.Increment(ref _pending);
        _ = Task.Run(() => Fetch(uri, maxBytes, request));
        return request;
    }

    public void Dispose() => _client.Dispose();

    private async Task Fetch(Uri uri, int maxBytes, HttpGet request)
    {
        using var limit = new CancellationTokenSource(RequestLimit);
        try
        {
            for (int followed = 0; ; followed++)
            {
                using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
                if (Redirects.IsRedirect(response.StatusCode))
                {
                    if (Redirects.Next(uri, response.Headers.Location, followed, out var refused) is { } next)
                    {
                        uri = next;
                        continue;
                    }
                    request.Fail(refused);
                    return;
                }
                if (!response.IsSuccessStatusCode)
                {
                    request.Fail("HTTP " + (int)response.StatusCode + " " + response.ReasonPhrase);
                    return;
                }
                if (response.Content.Headers.ContentLength is long declared && declared > maxBytes)
                {
                    request.Fail("refused: body of " + declared + " bytes exceeds " + maxBytes);
                    return;
                }
                await using var stream = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
                var body = await ReadCapped(stream, maxBytes, limit.Token).ConfigureAwait(false);
                if (body is null) request.Fail("refused: body exceeds " + maxBytes + " bytes");
                else request.Succeed(body);
                return;
            }
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            request.Fail("no answer within " + (int)RequestLimit.TotalSeconds + " s");
        }
        catch (Exception e)
        {
            // Nothing may escape a task nobody awaits: the poller would wait out its whole limit for an answer.
            request.Fail(e.Message);
        }
        finally
        {
            Interlocked.Decrement(ref _pending);
        }
    }

    // Null when the stream holds more than maxBytes.
    private static async Task<byte[]?> ReadCapped(Stream stream, int maxBytes, CancellationToken cancel)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
