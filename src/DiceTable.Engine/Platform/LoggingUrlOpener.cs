using DiceTable.Engine.Logging;

namespace DiceTable.Engine.Platform;

/// <summary>The form without a desktop (headless runs, tests): an accepted address is written to the log, not opened.</summary>
public sealed class LoggingUrlOpener(Log log, UrlPolicy? policy = null) : IUrlOpener
{
    private readonly UrlPolicy _policy = policy ?? new UrlPolicy();

    /// <summary>Every address accepted so far, as it would have been opened.</summary>
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        var address = _policy.Check(url, out var reason);
        if (address is null)
        {
            log.Warning("Open URL refused (" + reason + "): " + LogText.Printable(url));
            return false;
        }
        Opened.Add(address);
        log.Info("Open URL (not opened without a desktop): " + address);
        return true;
    }
}
