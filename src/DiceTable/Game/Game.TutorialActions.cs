namespace DiceTable.Game;

// The names of the tutorial's actions. A step waits for one of them; most are the name of the method that performs
// it, written with nameof where the check stands. A performed action turns into TutorialProgress.Done, which moves
// the tutorial on.
public sealed partial class Game
{
    internal const string TutorialSwipe = "swipe";
    internal const string TutorialTapTableDie = "dicePressedTable";
    internal const string TutorialTapHeldDie = "dicePressedHold";
}
