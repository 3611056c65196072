using System.Numerics;

namespace DiceTable.Game;

/// <summary>A six-sided die: one pip on +z, two on −y, three on −x, four on +x, five on +y, six on −z.</summary>
public sealed class Die_d6 : Die
{
    public Die_d6()
    {
        validMargin = 0.45f;
    }

    protected override Vector3 HitVector(int side) => side switch
    {
        1 => new Vector3(0, 0, 1),
        2 => new Vector3(0, -1, 0),
        3 => new Vector3(-1, 0, 0),
        4 => new Vector3(1, 0, 0),
        5 => new Vector3(0, 1, 0),
        6 => new Vector3(0, 0, -1),
        _ => Vector3.Zero,
    };
}
