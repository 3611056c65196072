using System.Globalization;

namespace DiceTable.News;

/// <summary>A campaign as the server describes it; an optional field the text lacks, or whose value is too short, is null.</summary>
public sealed record Campaign(string Name, string IosId, string? Yes, string? No, string? Title, string? Description, int Show, string? Url);

/// <summary>
/// Reads the campaign configuration: tagged fields, each value ended by "||". The whole text is read before
/// anything is used, so a malformed one is refused whole and the stored campaign stays as it was.
/// </summary>
public static class CampaignText
{
    public const string Separator = "||";
    public const string CampaignTag = "CAMPAIGN:";
    public const string IosIdMark = "IOSID:";
    public const int DefaultShows = 5;

    /// <summary>The campaign, or null and why the text is refused.</summary>
    public static Campaign? Parse(string text, out string error)
    {
        error = "";
        if (!IsAccepted(text)) return Refuse("no " + CampaignTag + " or no " + IosIdMark, out error);
        if (!TryRead(text, CampaignTag, required: true, out var name, ref error)) return null;
        if (!TryRead(text, Separator + IosIdMark, required: true, out var iosId, ref error)) return null;
        if (!TryOptional(text, "YES:", 2, out var yes, ref error)) return null;
        if (!TryOptional(text, "NO:", 2, out var no, ref error)) return null;
        if (!TryOptional(text, "TITLE:", 2, out var title, ref error)) return null;
        if (!TryOptional(text, "DESCRIPTION:", 2, out var description, ref error)) return null;
        if (!TryOptional(text, "SHOW:", 1, out var showText, ref error)) return null;
        if (!TryOptional(text, "AURL:", 2, out var url, ref error)) return null;
        int show = DefaultShows;
        if (showText is not null && !int.TryParse(showText, NumberStyles.Integer, CultureInfo.InvariantCulture, out show))
            return Refuse("SHOW is not a whole number: " + showText, out error);
        return new Campaign(name!, iosId!, yes, no, title, description, show, url);
    }

    /// <summary>The acceptance test: both marks anywhere in the text.</summary>
    public static bool IsAccepted(string text) =>
        text.Contains(CampaignTag, StringComparison.Ordinal) && text.Contains(IosIdMark, StringComparison.Ordinal);

    // An optional field counts only where its tag stands after the start; a value shorter than minLength is not taken.
    private static bool TryOptional(string text, string tag, int minLength, out string? value, ref string error)
    {
        if (!TryRead(text, Separator + tag, required: false, out value, ref error)) return false;
        if (value is not null && value.Length < minLength) value = null;
        return true;
    }

    private static bool TryRead(string text, string tag, bool required, out string? value, ref string error)
    {
        value = null;
        int at = text.IndexOf(tag, StringComparison.Ordinal);
        if (at < 0 || (!required && at == 0))
        {
            if (required) error = "no " + tag;
            return !required;
        }
        int start = at + tag.Length;
        int end = text.IndexOf(Separator, start, StringComparison.Ordinal);
        if (end < 0)
        {
            error = tag + " has no " + Separator + " after its value";
            return false;
        }
        value = text[start..end];
        return true;
    }

    private static Campaign? Refuse(string why, out string error)
    {
        error = why;
        return null;
    }
}
