using System.Text;

namespace DiceTable.Desktop.Window;

/// <summary>The characters the keyboard reports, as text a field can take.</summary>
public static class TypedCharacters
{
    /// <summary>
    /// Appends the character of <paramref name="codePoint"/>; control characters and numbers that are not
    /// Unicode scalar values (lone surrogate halves, past U+10FFFF) are dropped. Returns whether it was taken.
    /// </summary>
    public static bool Append(StringBuilder typed, int codePoint)
    {
        if (codePoint < 32 || !Rune.IsValid(codePoint) || Rune.IsControl(new Rune(codePoint))) return false;
        Span<char> units = stackalloc char[2];
        typed.Append(units[..new Rune(codePoint).EncodeToUtf16(units)]);
        return true;
    }
}
