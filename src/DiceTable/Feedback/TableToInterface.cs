using System.Numerics;
using DiceTable.Engine.Ui;

namespace DiceTable.Feedback;

/// <summary>
/// Where a point of the table, seen from above, stands in the interface's units. The camera shows two world units
/// from the bottom of the window to its top, as the interface's own plane does, so a world unit is as many
/// interface units as the root gives it: more in a portrait window, whose interface is taller.
/// </summary>
public static class TableToInterface
{
    public static Vector2 Of(Vector3 world, UiRoot root) => new Vector2(world.X, world.Z) / root.UnitScale;
}
