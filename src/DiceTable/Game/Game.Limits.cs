using DiceTable.Content;

namespace DiceTable.Game;

// The ranges the table can play with. Values from the scene, a settings file or the preference store that lie
// outside them are brought back in with a warning, so a damaged or hand-edited value never breaks a mode.
public sealed partial class Game
{
    // Values the scene or a settings file set, before anything is read from the store.
    private void LimitSceneValues()
    {
        maxAntDices = Limited("Setting maxAntDices", maxAntDices, 1, dice.Length);
        maxPlayers = Limited("Setting maxPlayers", maxPlayers, CoinRound.MinPlayers, PlayerPanelCount());
        antDicesOnlyDices = Limited("Setting antDicesOnlyDices", antDicesOnlyDices, 1, maxAntDices);
        coinsStartAmount = Limited("Setting coinsStartAmount", coinsStartAmount, SetupFields.AmountMin, SetupFields.AmountMax);
        coinsWinAmount = Limited("Setting coinsWinAmount", coinsWinAmount, SetupFields.AmountMin, SetupFields.AmountMax);
    }

    // Values just read from the store.
    private void LimitStoredValues()
    {
        Round.Players = Limited("Stored \"" + PrefKeys.Players.Key + "\"", Round.Players, CoinRound.MinPlayers, maxPlayers);
        antDicesOnlyDices = Limited("Stored \"" + PrefKeys.AntDicesOnlyDices.Key + "\"", antDicesOnlyDices, 1, maxAntDices);
        coinsStartAmount = Limited("Stored \"" + PrefKeys.CoinsStartAmount.Key + "\"", coinsStartAmount, SetupFields.AmountMin, SetupFields.AmountMax);
        coinsWinAmount = Limited("Stored \"" + PrefKeys.CoinsWinAmount.Key + "\"", coinsWinAmount, SetupFields.AmountMin, SetupFields.AmountMax);
    }

    private int Limited(string what, int value, int min, int max) => StoredRange.Limit(Log, what, value, min, max);

    // The coin screen holds one panel per possible player.
    private int PlayerPanelCount()
    {
        int count = 0;
        while (Find(ScenePaths.PlayerPart(count + 1, ScenePaths.PlayerCoins)) is not null) count++;
        return count;
    }
}
