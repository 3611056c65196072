namespace DiceTable.Engine.Ui;

public static class TextCut
{
    /// <summary>At most <paramref name="length"/> UTF-16 characters of <paramref name="text"/>, never half of a surrogate pair.</summary>
    public static string AtMost(string text, int length)
    {
        if (length <= 0) return "";
        if (text.Length <= length) return text;
        int end = length;
        if (char.IsLowSurrogate(text[end]) && char.IsHighSurrogate(text[end - 1])) end--;
        return text[..end];
    }
}
