/*
 * Checks how HttpDownloader handles redirects over real connections, and the rule behind it,
 * Redirects.Next, on its own. The connection tests call Get, wait for the returned request to be
 * done, then compare its error and body with the paths the server recorded, which show the hops
 * really made. The rule's test needs no server: it passes addresses and a count of redirects
 * already followed.
 */
using DiceTable.Engine.Net;

namespace DiceTable.Tests.News;

// Redirects through a loopback server: each request ends at once, followed or refused with its reason.
public class DownloadRedirectTests
{
    /// <summary>
    /// Real time, so a request that never ends fails with a message instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    public static TheoryData<string, string> Refused() => new()
    {
        { "file", "a redirect to file:///etc/passwd is not followed: only http and https are" },
        { "ftp", "a redirect to ftp://127.0.0.1/progs/gamenews/start is not followed: only http and https are" },
        { "loop", "more than 5 redirects" },
        { "no address", "a redirect without a readable address" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_redirect_that_is_not_followed_ends_the_request_at_once_and_the_next_request_works(string kind, string reason)
    {
        using var server = new LoopbackServer();
        using var downloads = new HttpDownloader();
        // The kind picks the first reply. "loop" and "again" point at each other, and "no address"
        // falls to the last arm, a 307 without a Location header; a misspelt kind would land there
        // too.
        server.Serve("start", kind switch
        {
            "file" => Reply.Redirect("file:///etc/passwd"),
            "ftp" => Reply.Redirect("ftp://127.0.0.1/progs/gamenews/start", 301),
            "loop" => Reply.Redirect("again"),
            _ => new Reply(307, []),
        });
        server.Serve("again", Reply.Redirect("start"));
        server.Serve("next", Reply.Text("fine"));

        var refused = downloads.Get(server.BaseUrl + "start", 1024);
        Assert.True(SpinWait.SpinUntil(() => refused.IsDone, Bound), "the refused redirect never ended");
        Assert.Equal(reason, refused.Error);
        Assert.Empty(refused.Bytes);
        // The loop makes the first request plus five followed redirects, 6 in all, and the sixth
        // answer is refused. The other kinds are refused on the first answer, so no second request
        // goes out.
        Assert.Equal(kind == "loop" ? 6 : 1, server.Requested.Count);

        // The same downloader is used again, to show that a refused redirect leaves it working and
        // nothing pending.
        var next = downloads.Get(server.BaseUrl + "next", 1024);
        Assert.True(SpinWait.SpinUntil(() => next.IsDone, Bound), "the next request never ended");
        Assert.Equal("", next.Error);
        Assert.Equal("fine", next.Text);
        Assert.Equal(0, downloads.Pending);
    }

    [Fact]
    public void Relative_and_absolute_redirects_are_followed_and_keep_the_body_cap()
    {
        using var server = new LoopbackServer();
        using var downloads = new HttpDownloader();
        // Taken relative to /progs/gamenews/old, this leads to /progs/gamenews/middle, which then
        // redirects by absolute address.
        server.Serve("old", Reply.Redirect("../gamenews/middle", 301));
        server.Serve("middle", Reply.Redirect(server.BaseUrl + "new", 307));
        server.Serve("new", Reply.Text("moved here"));
        server.Serve("large", Reply.Redirect("huge"));
        // Streamed without a Content-Length, so the 1024-byte cap can only be noticed while the
        // body is being read.
        server.Serve("huge", Reply.Streamed(64 * 1024 * 1024));

        // "old" runs again after the oversized body to prove the downloader still works. The
        // requests add up to 3 + 2 + 3.
        foreach (var (file, error, text) in new[] { ("old", "", "moved here"), ("large", "refused: body exceeds 1024 bytes", ""), ("old", "", "moved here") })
        {
            var request = downloads.Get(server.BaseUrl + file, 1024);
            Assert.True(SpinWait.SpinUntil(() => request.IsDone, Bound), file + " never ended");
            Assert.Equal(error, request.Error);
            Assert.Equal(text, request.Text);
        }
        Assert.Equal(["old", "middle", "new", "large", "huge", "old", "middle", "new"], server.Requested.Select(p => p[(p.LastIndexOf('/') + 1)..]));
    }

    /// <summary>
    /// Columns: the current address, the Location (null when missing), redirects already followed,
    /// and the expected target or null for a refusal. With 4 followed a fifth is allowed; with 5
    /// the next is refused. Going from http to https is allowed, the reverse is not.
    /// </summary>
    public static TheoryData<string, string?, int, string?> Choices() => new()
    {
        { "http://a.example/x/y", "z", 0, "http://a.example/x/z" },
        { "http://a.example/x/y", "/top", 4, "http://a.example/top" },
        { "http://a.example/x/y", "https://b.example/", 0, "https://b.example/" },
        { "https://a.example/x", "https://b.example/", 0, "https://b.example/" },
        { "https://a.example/x", "http://b.example/", 0, null },
        { "http://a.example/x", "http://b.example/", 5, null },
        { "http://a.example/x", "file:///etc/passwd", 0, null },
        { "http://a.example/x", "javascript:alert(1)", 0, null },
        { "http://a.example/x", null, 0, null },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Only_a_few_redirects_to_web_addresses_are_followed_and_never_from_https_down_to_http(string from, string? location, int followed, string? next)
    {
        var to = location is null ? null : new Uri(location, UriKind.RelativeOrAbsolute);

        var chosen = Redirects.Next(new Uri(from), to, followed, out var error);

        Assert.Equal(next, chosen?.AbsoluteUri);
        // An error text must be given exactly when no target is chosen.
        Assert.Equal(next is null, error.Length > 0);
    }
}
