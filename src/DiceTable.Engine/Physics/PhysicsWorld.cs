using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;

namespace DiceTable.Engine.Physics;

/// <summary>The rigid-body world of a scene, stepped by the loop.</summary>
public sealed class PhysicsWorld(Scene scene) : ISystem
{
    public Scene Scene { get; } = scene;
}
