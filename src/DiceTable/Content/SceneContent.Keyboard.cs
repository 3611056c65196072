using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Content;

public static partial class SceneContent
{
    /// <summary>Makes the button Enter presses on its screen when nothing else has the keyboard focus.</summary>
    internal static GameObject AsDefault(GameObject button)
    {
        if (button.GetComponent<Button>() is { } control) control.IsDefault = true;
        return button;
    }
}
