using DiceTable.Engine.Core;

namespace DiceTable.Social;

/// <summary>Panels are shown at local height 0 and parked far below, never switched off, so look-ups always find them.</summary>
internal static class Parking
{
    public static void Show(GameObject panel, bool shown)
    {
        var p = panel.Transform.LocalPosition;
        panel.Transform.LocalPosition = p with { Y = shown ? 0f : -2000f };
    }
}
