using System.Numerics;
using DiceTable.Engine.Rendering;

namespace DiceTable.Game;

/// <summary>A six-sided die, its faces where <see cref="DieFaceTable"/> puts them.</summary>
public sealed class Die_d6 : Die
{
    public Die_d6()
    {
        validMargin = 0.45f;
    }

    protected override Vector3 HitVector(int side) => DieFaceTable.IsFace(side) ? DieFaceTable.Axis(side) : Vector3.Zero;
}
