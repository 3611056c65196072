using DiceTable.Engine.Logging;
using DiceTable.Engine.Platform;

namespace DiceTable.Desktop.Platform;

/// <summary>Opens web and mail addresses in the system's browser or mail program; everything else is refused.</summary>
internal sealed class DesktopUrlOpener(Log log, UrlPolicy? policy = null) : IUrlOpener
{
    private readonly UrlPolicy _policy = policy ?? new UrlPolicy();

    public bool Open(string url)
    {
        var address = _policy.Check(url, out var reason);
        if (address is null)
        {
            log.Warning("Open URL refused (" + reason + "): " + LogText.Printable(url));
            return false;
        }
        log.Info("Open URL: " + address);
        return SystemOpener.Launch(address, log);
    }
}
