namespace DiceTable.Content;

/// <summary>A box of the interface: its centre and its size, in interface units, y up.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>A box of this size centred on its parent.</summary>
    public static UiRect Sized(float width, float height) => new(0f, 0f, width, height);

    public float Top => Y + Height / 2f;

    public float Bottom => Y - Height / 2f;

    /// <summary>The same box with its centre at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public UiRect At(float x, float y) => this with { X = x, Y = y };
}
