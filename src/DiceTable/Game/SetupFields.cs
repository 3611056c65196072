using System.Globalization;
using DiceTable.Engine.Ui;

namespace DiceTable.Game;

/// <summary>What the setup screens' fields take: coin amounts of at most seven characters, names of at most fourteen.</summary>
public static class SetupFields
{
    /// <summary>Characters a coin amount field takes: amounts stay far from the edge of a 32-bit number.</summary>
    public const int AmountMaxLength = 7;

    /// <summary>Characters a player name field takes.</summary>
    public const int PlayerNameMaxLength = 14;

    /// <summary>Largest amount the field takes: seven digits.</summary>
    public static int AmountMax => (int)Math.Pow(10, AmountMaxLength) - 1;

    /// <summary>Smallest amount the field takes: a minus sign and six digits.</summary>
    public static int AmountMin => -((int)Math.Pow(10, AmountMaxLength - 1) - 1);

    /// <summary>A coin amount as the fields take it: a whole decimal number of 32 bits, sign and surrounding spaces allowed.</summary>
    public static bool IsWholeAmount(string text, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>What typing <paramref name="name"/> into a name field would give: no control characters, at most the field's length.</summary>
    public static string AsNameFieldTakesIt(string name)
    {
        if (name.Any(char.IsControl)) name = new string(name.Where(c => !char.IsControl(c)).ToArray());
        return TextCut.AtMost(name, PlayerNameMaxLength);
    }
}
