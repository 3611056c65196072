namespace DiceTable.Engine.Localization;

/// <summary>
/// The Unicode isolates that set a text into a sentence without mixing their directions: a right-to-left name in
/// a left-to-right sentence stays whole, and the sentence keeps its order around it. The text renderer resolves them
/// and draws them as nothing.
/// </summary>
public static class BidiIsolate
{
    public const char LeftToRight = '\u2066';
    public const char RightToLeft = '\u2067';
    public const char FirstStrong = '\u2068';
    public const char Pop = '\u2069';

    /// <summary><paramref name="text"/> as an isolate taking the direction of its own first letter; nothing stays nothing.</summary>
    public static string Of(string text) => text.Length == 0 ? "" : FirstStrong + text + Pop;

    /// <summary>Whether <paramref name="c"/> opens or closes an isolate.</summary>
    public static bool IsControl(char c) => c is >= LeftToRight and <= Pop;
}
