/*
 * Gives the physics tests a small world to work in, without a window or a game loop. The
 * constructor ties a Scene, its Log and a PhysicsWorld together. Tests place boxes with the
 * builders, then advance time by hand, and dispose the helper to release the world.
 */
using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Physics;

namespace DiceTable.Engine.Tests.Physics;

/// <summary>A scene with a physics world, a few builders for boxes and a way to advance N steps.</summary>
internal sealed class PhysicsScene : IDisposable
{
    /// <summary>
    /// One step is 0.02 s, so 50 steps make a second.
    /// </summary>
    public const float Dt = 0.02f;

    public PhysicsScene()
    {
        Scene = new Scene(Log);
        World = new PhysicsWorld(Scene);
    }

    public Log Log { get; } = new();
    public Scene Scene { get; }
    public PhysicsWorld World { get; }

    /// <summary>A static slab whose top face lies at <paramref name="top"/>.</summary>
    public BoxCollider Floor(float top = 0f, float width = 4f, float depth = 4f, float thickness = 0.2f, string name = "Floor")
    {
        var obj = Scene.Create(name);
        // The position is the slab's centre, so it sits half a thickness below top: y = -0.1 by
        // default.
        obj.Transform.Position = new Vector3(0f, top - thickness / 2f, 0f);
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(width, thickness, depth);
        return collider;
    }

    public RigidBody Box(string name, Vector3 position, float size = 0.2f, float mass = 1f, GameObject? parent = null)
    {
        var obj = Scene.Create(name, parent);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = new Vector3(size);
        var body = obj.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++) World.FixedStep(Dt);
    }

    /// <summary>
    /// Rounded because the float quotient may fall just under a whole number, and a plain cast
    /// would lose a step. 1.5 s is 75 steps.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Dt));

    public void Dispose() => World.Dispose();
}
