namespace DiceTable.Game;

// After the preference reset the table shows the defaults at once, so that the next save does not bring old values back.
public sealed partial class Game
{
    public void preferencesReset()
    {
        Round.Players = PrefKeys.Players.Default;
        autoReToss = PrefKeys.AutoReToss.Default != 0;
        coinsStartAmount = PrefKeys.CoinsStartAmount.Default;
        coinsWinAmount = PrefKeys.CoinsWinAmount.Default;
        setLabelText(StartAmountLabelPath, coinsStartAmount.ToString());
        setLabelText(WinAmountLabelPath, coinsWinAmount.ToString());
        diceColor = PrefKeys.DiceColor.Default;
        ResetThemes();
        antDicesOnlyDices = PrefKeys.AntDicesOnlyDices.Default;
        Names.Forget();
        for (int i = 1; i <= maxPlayers && i < Names.Count; i++) setLabelText(NameLabelPath(i), NamePlaceholder);
        Log.Info("Settings back to their defaults");
    }
}
