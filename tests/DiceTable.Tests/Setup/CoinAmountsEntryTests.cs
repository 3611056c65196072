/*
 * Checks how a pair of typed coin amounts is judged and stored, without a scene or window.
 * CoinAmountsEntry.Of takes the two texts and gives one verdict per field, and Applies must equal
 * both verdicts together. Store then writes a good pair to a preference store, which the PrefKeys
 * readers read back.
 */
using DiceTable.Engine.Logging;
using DiceTable.Engine.Preferences;
using DiceTable.Game;

namespace DiceTable.Tests.Setup;

// The coin settings' two fields without the scene: each is judged on its own, and only both right apply.
public sealed class CoinAmountsEntryTests
{
    /// <summary>
    /// Outer spaces and a leading sign pass; an exponent, an inner comma, a word and an empty text
    /// fail. 99999999999 is all digits but exceeds the int limit of 2147483647.
    /// </summary>
    public static TheoryData<string, string, bool, bool> Fields => new()
    {
        { "100", "5", true, true },
        { " -20 ", "+7", true, true },
        { "1e3", "5", false, true },
        { "100", "", true, false },
        { "ten", "5,5", false, false },
        { "99999999999", "5", false, true },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void Each_field_is_judged_on_its_own_and_only_both_right_apply(string start, string win, bool startOk, bool winOk)
    {
        var entry = CoinAmountsEntry.Of(start, win);

        Assert.Equal(startOk, entry.StartOk);
        Assert.Equal(winOk, entry.WinOk);
        Assert.Equal(startOk && winOk, entry.Applies);
    }

    [Fact]
    public void Applied_amounts_are_remembered_and_a_second_entry_replaces_them()
    {
        var prefs = new PreferenceStore(new Log());
        CoinAmountsEntry.Of(" -20 ", "7").Store(prefs);
        Assert.Equal(-20, PrefKeys.CoinsStartAmount.Read(prefs));
        Assert.Equal(7, PrefKeys.CoinsWinAmount.Read(prefs));

        CoinAmountsEntry.Of("300", "12").Store(prefs);
        Assert.Equal(300, PrefKeys.CoinsStartAmount.Read(prefs));
        Assert.Equal(12, PrefKeys.CoinsWinAmount.Read(prefs));
    }
}
