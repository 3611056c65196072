using DiceTable.Engine.Core;

namespace DiceTable.Ui;

/// <summary>
/// Where interface panels stand. A panel is shown at local height 0 and parked far below the screen otherwise, so
/// that hiding one never switches its components off; moving an object is the only way the game shows or hides it.
/// </summary>
public static class PanelPlacement
{
    public const float ShownY = 0f;
    public const float HiddenY = -2000f;

    /// <summary>The results history parks further down, out of reach of the slide that brings it in.</summary>
    public const float HistoryHiddenY = -20000f;

    /// <summary>Where the results history slides in from and back to, just under the screen.</summary>
    public const float HistorySlideY = -1000f;

    /// <summary>
    /// The message box's rest, below its slot: the slot stands above the bottom row of buttons (two rows in a
    /// portrait window), or 350 units higher while the dice the message talks about lie low, and from either place
    /// this takes the box out of view.
    /// </summary>
    public const float MessageHiddenY = -800f;

    /// <summary>Whether a panel stands where shown panels stand.</summary>
    public static bool IsShown(GameObject panel) => panel.Transform.LocalPosition.Y == ShownY;

    /// <summary>Shows a panel or parks it.</summary>
    public static void Show(GameObject panel, bool shown) => SetLocalY(panel, shown ? ShownY : HiddenY);

    /// <summary>Moves an object to its shown or parked height, leaving x and z alone.</summary>
    public static void SetLocalY(GameObject item, float y)
    {
        var t = item.Transform;
        if (t.LocalPosition.Y != y) t.LocalPosition = t.LocalPosition with { Y = y };
    }
}
