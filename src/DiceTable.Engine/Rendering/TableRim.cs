namespace DiceTable.Engine.Rendering;

/// <summary>The wooden frame the renderer draws around the table's felt (<see cref="MeshKind.Table"/>).</summary>
public static class TableRim
{
    /// <summary>World units from the view's edge to the felt, on every side.</summary>
    public const float Width = 0.075f;
}
