/*
 * Pins down which addresses the game may hand to the desktop and in what form. UrlPolicy.Check
 * returns the address to open, possibly rewritten, or null with a reason; LoggingUrlOpener is then
 * tested for recording what passes and logging what is refused.
 */
using DiceTable.Engine.Logging;
using DiceTable.Engine.Platform;

namespace DiceTable.Tests.Social;

public class UrlPolicyTests
{
    /// <summary>
    /// A null second value means refused. In the MAILTO case %61ttach decodes to attach and is
    /// dropped with cc, bcc and the repeated subject, while Subject and the valueless Body stay as
    /// spelled. A market link needs a non-empty id and nothing after it.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/games?id=1", "https://example.org/games?id=1")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("market://details?id=org.example.dice", "https://play.google.com/store/apps/details?id=org.example.dice")]
    [InlineData("mailto:?subject=Dice%20Table&body=Hi", "mailto:?subject=Dice%20Table&body=Hi")]
    [InlineData("mailto:?subject=Hi&attach=/etc/passwd&body=Text", "mailto:?subject=Hi&body=Text")]
    [InlineData("mailto:friend@example.org?attach=%2Fetc%2Fpasswd", "mailto:friend@example.org")]
    [InlineData("MAILTO:?ATTACH=x&Subject=Hi&%61ttach=y&cc=spy@example.org&bcc=spy@example.org&subject=again&Body", "MAILTO:?Subject=Hi&Body")]
    [InlineData("mailto:friend@example.org", "mailto:friend@example.org")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("data:text/html,<b>x</b>", null)]
    [InlineData("/usr/bin/xcalc", null)]
    [InlineData("games/page.html", null)]
    [InlineData("--help", null)]
    [InlineData("https://example.org/a b", null)]
    [InlineData("https://example.org/\"; rm -rf ~", null)]
    [InlineData("https://example.org/'x'", null)]
    [InlineData("https://example.org/\nnext", null)]
    [InlineData("market://details?id=x&y=1", null)]
    [InlineData("market://details?id=", null)]
    [InlineData("ftp://example.org/file", null)]
    [InlineData("", null)]
    public void Web_addresses_pass_as_they_are_mail_only_with_its_subject_and_body_and_store_links_become_the_store_page(string url, string? opened)
    {
        Assert.Equal(opened, new UrlPolicy().Check(url, out var reason));
        // The reason is empty exactly when the address is accepted, so callers can log it without
        // a second check.
        Assert.Equal(opened is null, reason != "");
    }

    [Fact]
    public void The_headless_opener_logs_what_it_would_open_and_why_it_refuses()
    {
        var log = new Log();
        var opener = new LoggingUrlOpener(log);
        Assert.True(opener.Open("https://example.org/x"));
        // The line break would split the warning into two log lines, the second worded by the
        // address itself; the last assertion requires it to be gone.
        Assert.False(opener.Open("javascript:alert(1)\nforged line"));
        // Only accepted addresses are listed.
        Assert.Equal(["https://example.org/x"], opener.Opened);
        Assert.Equal("Open URL (not opened without a desktop): https://example.org/x", log.Lines[0].Text);
        Assert.Equal(LogLevel.Warning, log.Lines[1].Level);
        Assert.DoesNotContain('\n', log.Lines[1].Text);
    }
}
