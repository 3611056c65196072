namespace DiceTable.Content;

/// <summary>Layout facts that the scene's content and the code moving its objects both need, stated once.</summary>
public static class Layouts
{
    /// <summary>The names screen's fields, one per possible player.</summary>
    public const int NameFields = 4;

    /// <summary>The names screen's rows: field i (from 1) on row i − 1; the add and delete buttons a row under the last field shown.</summary>
    public static readonly RowStack NameRows = new(FirstY: 176f, Step: 80f);

    /// <summary>The language list's entries side by side, each this pitch apart, a gap between neighbours.</summary>
    public const float LanguageEntryPitch = 140f;

    public const float LanguageEntryGap = 20f;

    /// <summary>The language list's resting place out of sight, under the bottom edge it is anchored to.</summary>
    public const float LanguageListHiddenY = -250f;

    /// <summary>The ring round an unread die: its sprite's size, and twice how far it reaches from the die's centre.</summary>
    public const float UnreadRingSize = 120f;
}
