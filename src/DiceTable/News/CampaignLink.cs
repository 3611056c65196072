using DiceTable.Engine.Platform;

namespace DiceTable.News;

/// <summary>A campaign's link comes from the network: only web pages and store links are opened, never mail or anything else.</summary>
public static class CampaignLink
{
    public static bool IsOpenable(string url) =>
        url.StartsWith(UrlPolicy.StoreLinkPrefix, StringComparison.Ordinal)
        || (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps));
}
