using System.Net;

namespace DiceTable.Engine.Net;

/// <summary>
/// Which redirects a download follows: a few, each to an http or https address (relative ones resolved against
/// the address that answered), never from https down to http.
/// </summary>
public static class Redirects
{
    public const int MaxFollowed = 5;

    public static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>The address to fetch next, or null and why the redirect from <paramref name="from"/> is not followed.</summary>
    public static Uri? Next(Uri from, Uri? location, int followed, out string error)
    {
        if (followed >= MaxFollowed) return Refuse("more than " + MaxFollowed + " redirects", out error);
        if (location is null || !Uri.TryCreate(from, location, out var next)) return Refuse("a redirect without a readable address", out error);
        if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps)
            return Refuse("a redirect to " + next.OriginalString + " is not followed: only http and https are", out error);
        if (from.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp)
            return Refuse("a redirect from https to " + next.OriginalString + " is not followed", out error);
        error = "";
        return next;
    }

    private static Uri? Refuse(string why, out string error)
    {
        error = why;
        return null;
    }
}
