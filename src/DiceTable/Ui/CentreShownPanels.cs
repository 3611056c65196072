using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Spreads the shown panels of a row evenly about the middle of the screen: two players sit as centred as four.
/// Panels are shown or parked by height (<see cref="PanelPlacement"/>); their anchored content is what moves sideways.
/// </summary>
public sealed class CentreShownPanels : Component
{
    public Anchor[] panels = [];
    public float spacing = 218f;

    public override void Update()
    {
        int shown = 0;
        foreach (var anchor in panels) if (IsShown(anchor)) shown++;
        int index = 0;
        foreach (var anchor in panels)
        {
            if (!IsShown(anchor)) continue;
            // A panel shrunk for a narrow window (ShrinkToWidth) draws its neighbours closer by as much.
            anchor.Offset = anchor.Offset with { X = (index - (shown - 1) / 2f) * spacing * anchor.Transform.LocalScale.X };
            index++;
        }
    }

    private static bool IsShown(Anchor anchor) => anchor.GameObject.Parent is { } panel && PanelPlacement.IsShown(panel);
}
