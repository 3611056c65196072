using System.Numerics;

namespace DiceTable.Game;

// Dice mode's hold row and the results history.
public sealed partial class Game
{
    internal const string HistoryLabelPath = "Panel-DiceHistory/Content/Label-DiceHistory";

    public void hideDiceHistory()
    {
        if (Find("Panel-DiceResults") is { } panel) SetLocalY(panel, -20000f);
    }

    private static void SetLocalY(Engine.Core.GameObject obj, float y)
    {
        var p = obj.Transform.LocalPosition;
        obj.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
