namespace DiceTable.Engine.Platform;

/// <summary>
/// Which addresses leave the game: absolute http and https addresses with a host, and mailto addresses with their
/// subject and body only; a store link "market://details?id=ID" becomes the store's web page for ID. Anything
/// holding blanks, quotes, control characters or angle brackets is refused, so the address can only ever be one
/// argument to the system's opener.
/// </summary>
public sealed class UrlPolicy(string storeAppPage = UrlPolicy.DefaultStoreAppPage)
{
    public const string StoreLinkPrefix = "market://details?id=";
    public const string DefaultStoreAppPage = "https://play.google.com/store/apps/details?id=";

    /// <summary>The address to hand to the opener, or null and why not.</summary>
    public string? Check(string? url, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(url)) return Refuse("empty address", out reason);
        foreach (char c in url)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c is '"' or '\'' or '`' or '<' or '>' or '\\' || c > '\u007e')
                return Refuse("the address holds a character that must be escaped", out reason);
        }
        if (url.StartsWith(StoreLinkPrefix, StringComparison.Ordinal))
        {
            var id = url[StoreLinkPrefix.Length..];
            if (id.Length == 0 || !id.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_')) return Refuse("not a store identifier: " + id, out reason);
            url = storeAppPage + id;
        }
        if (url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase)) return SubjectAndBodyOnly(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return Refuse("not an absolute address", out reason);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return Refuse("scheme " + uri.Scheme + " is not opened", out reason);
        if (uri.Host.Length == 0) return Refuse("no host", out reason);
        return uri.AbsoluteUri;
    }

    // Other fields are dropped: some mail programs attach the files that "attach" names, and cc or bcc would copy
    // the mail to someone unseen. Each field is named once; a repeated one keeps its first value.
    private static string SubjectAndBodyOnly(string mailto)
    {
        int query = mailto.IndexOf('?');
        if (query < 0) return mailto;
        var kept = new List<string>();
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var field in mailto[(query + 1)..].Split('&'))
        {
            int equals = field.IndexOf('=');
            var name = Uri.UnescapeDataString(equals < 0 ? field : field[..equals]);
            if (name.Equals("subject", StringComparison.OrdinalIgnoreCase) || name.Equals("body", StringComparison.OrdinalIgnoreCase))
            {
                if (names.Add(name)) kept.Add(field);
            }
        }
        return mailto[..query] + (kept.Count > 0 ? "?" + string.Join('&', kept) : "");
    }

    private static string? Refuse(string why, out string reason)
    {
        reason = why;
        return null;
    }
}
