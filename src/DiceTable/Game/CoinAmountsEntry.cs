using DiceTable.Engine.Preferences;

namespace DiceTable.Game;

/// <summary>
/// What the coin settings' two fields hold: each either a whole amount or a mistake to point out. Both are checked so
/// that the player sees every mistake at once; the amounts apply only when both are right.
/// </summary>
public readonly record struct CoinAmountsEntry(bool StartOk, int Start, bool WinOk, int Win)
{
    public bool Applies => StartOk && WinOk;

    public static CoinAmountsEntry Of(string startText, string winText)
    {
        bool startOk = SetupFields.IsWholeAmount(startText, out int start);
        bool winOk = SetupFields.IsWholeAmount(winText, out int win);
        return new CoinAmountsEntry(startOk, start, winOk, win);
    }

    /// <summary>Remembers the amounts for the next run.</summary>
    public void Store(PreferenceStore prefs)
    {
        prefs.SetInt(PrefKeys.CoinsStartAmount.Key, Start);
        prefs.SetInt(PrefKeys.CoinsWinAmount.Key, Win);
        prefs.Save();
    }
}
