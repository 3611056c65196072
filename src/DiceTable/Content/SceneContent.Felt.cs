using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;

namespace DiceTable.Content;

public static partial class SceneContent
{
    // The wooden rim's share of the view's height (the camera's view is 2 units high), and a little air.
    internal const float FeltMargin = TableRim.Width / 2f + 0.008f;

    /// <summary>Moves an anchored node in from the screen's edges by the table's rim, so that it sits on the felt.</summary>
    internal static GameObject OnFelt(GameObject anchoredNode)
    {
        if (anchoredNode.GetComponent<Anchor>() is { } anchor)
        {
            var (sx, sy) = Anchor.SideFactors(anchor.Side);
            anchor.HeightFractionOffset = new Vector2(-sx, -sy) * FeltMargin;
        }
        return anchoredNode;
    }

    /// <summary>Keeps an anchored button under the held dice (see <see cref="Ui.ClearOfHoldRow"/>).</summary>
    private static void ClearOfHoldRow(GameObject anchoredNode) =>
        anchoredNode.AddComponent<Ui.ClearOfHoldRow>().anchor = anchoredNode.GetComponent<Anchor>();
}
