namespace DiceTable.Game;

// The desktop's back key (Escape): it answers No to an open exit question, else does what the exit button does.
public sealed partial class Game
{
    public void OnBackKey()
    {
        if (yesNoAction != "")
        {
            StartSequence(btn_No());
            return;
        }
        if (gameStarted) gameExitButton();
    }
}
