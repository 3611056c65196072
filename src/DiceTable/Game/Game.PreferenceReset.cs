namespace DiceTable.Game;

// After the preference reset the table shows the defaults at once, so that the next save does not bring old values back.
public sealed partial class Game
{
    // A reset during a coin game leaves that game its seats and amounts; the defaults come when it is left.
    private bool _resetAfterCoinGame;

    public void preferencesReset()
    {
        if (gameStarted && gameMode == PlayMode.Game) _resetAfterCoinGame = true;
        else ResetCoinGameNumbers();
        autoReToss = PrefKeys.AutoReToss.Default != 0;
        diceColor = PrefKeys.DiceColor.Default;
        ResetThemes();
        antDicesOnlyDices = PrefKeys.AntDicesOnlyDices.Default;
        Names.Forget();
        for (int i = 1; i <= maxPlayers && i < Names.Count; i++) setLabelText(NameLabelPath(i), NamePlaceholder);
        Log.Info("Settings back to their defaults");
    }

    private void ResetCoinGameNumbers()
    {
        _resetAfterCoinGame = false;
        Round.Players = PrefKeys.Players.Default;
        coinsStartAmount = PrefKeys.CoinsStartAmount.Default;
        coinsWinAmount = PrefKeys.CoinsWinAmount.Default;
        setLabelText(StartAmountLabelPath, coinsStartAmount.ToString());
        setLabelText(WinAmountLabelPath, coinsWinAmount.ToString());
    }
}
