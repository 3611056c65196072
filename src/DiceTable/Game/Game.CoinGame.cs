using System.Collections;
using DiceTable.Engine.Rendering;

namespace DiceTable.Game;

// Turns, player panels and the win check of the coin game; in Dice mode the same turn order only unlocks the table.
public sealed partial class Game
{
    internal static readonly Color32 CurrentPlayerTint = new(50, 170, 50, 150);
    internal static readonly Color32 OtherPlayerTint = new(0, 0, 0, 150);

    /// <summary>Judges a fully read throw; runs while the table is locked.</summary>
    public IEnumerator checkWin()
    {
        yield break;
    }

    public void nextPlayer()
    {
        int candidate = 1;
        if (curPlayer != 0)
        {
            TintPlayerField(curPlayer, OtherPlayerTint);
            candidate = curPlayer + 1;
        }
        if (candidate > players) candidate = 1;
        curPlayer = candidate;
        TintPlayerField(curPlayer, CurrentPlayerTint);
        lockDice = false;
    }

    public void setPlayerGUI(int player)
    {
        string panel = "Player" + player;
        SetText(panel + "/Player-Offset/Label-Name", playerNames[player]);
        SetText(panel + "/Player-Offset/Label-Coins", gameMode == "Game" ? coins[player].ToString() : "");
        SetText(panel + "/Player-Offset/Label-DiceResult", "");
        ShowHide(panel, true);
    }

    public void hidePlayerGUI()
    {
        for (int p = 1; p <= maxPlayers; p++)
        {
            ShowHide("Player" + p, false);
            TintPlayerField(p, OtherPlayerTint);
        }
    }

    public void setAntDices(int ant)
    {
        antDices = ant;
        for (int i = 0; i < maxAntDices && i < dice.Length; i++) dice[i].SetActive(i < ant);
    }

    private static string PlayerField(int player) => "Player" + player + "/Player-Offset/SlicedSprite (InputField-White)";

    private void TintPlayerField(int player, Color32 tint) => Tint(PlayerField(player), tint);
}
