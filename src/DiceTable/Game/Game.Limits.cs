using DiceTable.Content;

namespace DiceTable.Game;

// The ranges the table can play with. Values from the scene, a settings file or the preference store that lie
// outside them are brought back in with a warning, so a damaged or hand-edited value never breaks a mode.
public sealed partial class Game
{
    /// <summary>Characters a coin amount field takes: amounts stay far from the edge of a 32-bit number.</summary>
    internal const int AmountMaxLength = 7;

    /// <summary>Characters a player name field takes.</summary>
    internal const int PlayerNameMaxLength = 14;

    /// <summary>Largest amount the field takes: seven digits.</summary>
    internal static int AmountMax => (int)Math.Pow(10, AmountMaxLength) - 1;

    /// <summary>Smallest amount the field takes: a minus sign and six digits.</summary>
    internal static int AmountMin => -((int)Math.Pow(10, AmountMaxLength - 1) - 1);

    // Values the scene or a settings file set, before anything is read from the store.
    private void LimitSceneValues()
    {
        maxAntDices = Limited("Setting maxAntDices", maxAntDices, 1, dice.Length);
        maxPlayers = Limited("Setting maxPlayers", maxPlayers, CoinRound.MinPlayers, PlayerPanelCount());
        antDicesOnlyDices = Limited("Setting antDicesOnlyDices", antDicesOnlyDices, 1, maxAntDices);
        coinsStartAmount = Limited("Setting coinsStartAmount", coinsStartAmount, AmountMin, AmountMax);
        coinsWinAmount = Limited("Setting coinsWinAmount", coinsWinAmount, AmountMin, AmountMax);
    }

    // Values just read from the store.
    private void LimitStoredValues()
    {
        Round.Players = Limited("Stored \"" + PrefKeys.Players.Key + "\"", Round.Players, CoinRound.MinPlayers, maxPlayers);
        antDicesOnlyDices = Limited("Stored \"" + PrefKeys.AntDicesOnlyDices.Key + "\"", antDicesOnlyDices, 1, maxAntDices);
        coinsStartAmount = Limited("Stored \"" + PrefKeys.CoinsStartAmount.Key + "\"", coinsStartAmount, AmountMin, AmountMax);
        coinsWinAmount = Limited("Stored \"" + PrefKeys.CoinsWinAmount.Key + "\"", coinsWinAmount, AmountMin, AmountMax);
    }

    private int Limited(string what, int value, int min, int max)
    {
        if (max < min) max = min;
        if (value >= min && value <= max) return value;
        int limited = Math.Clamp(value, min, max);
        Log.Warning(what + "=" + value + " is outside " + min + ".." + max + "; using " + limited);
        return limited;
    }

    // The coin screen holds one panel per possible player.
    private int PlayerPanelCount()
    {
        int count = 0;
        while (Find(ScenePaths.PlayerPart(count + 1, ScenePaths.PlayerCoins)) is not null) count++;
        return count;
    }
}
