using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Gestures;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Physics;
using DiceTable.Engine.Rendering;

namespace DiceTable.Game;

/// <summary>
/// The object seen under a screen point: a ray from above the table straight down through the camera's view.
/// The room around the dice (floor, walls, lid) is looked through, so a tap finds the die below the lid, or a
/// die of the hold row above it.
/// </summary>
public sealed class DicePicker(Scene scene, GameObject room) : IWorldPicker
{
    private const float RayStartHeight = 50f;
    private const float RayLength = 100f;
    private const int MaxLayers = 8;
    private const float InsideStep = 0.001f;

    public GameObject? Pick(Vector2 pixelBottomLeft)
    {
        var physics = scene.Services.Get<PhysicsWorld>();
        var camera = scene.FindComponent<Camera>();
        var screen = scene.Services.Get<Screen>();
        if (physics is null || camera is null || screen is null || screen.Height <= 0) return null;

        float half = screen.Height / 2f;
        var eye = camera.Transform.Position;
        float x = eye.X + (pixelBottomLeft.X - screen.Width / 2f) / half * camera.OrthographicSize;
        float z = eye.Z + (pixelBottomLeft.Y - half) / half * camera.OrthographicSize;
        var origin = new Vector3(x, RayStartHeight, z);
        float left = RayLength;
        for (int layer = 0; layer < MaxLayers; layer++)
        {
            if (!physics.Raycast(origin, -Vector3.UnitY, left, out var hit)) return null;
            if (!IsRoom(hit.GameObject)) return hit.GameObject;
            // A ray that starts inside a box passes out of it, so the next cast, started just inside this
            // slab, goes on below it.
            left -= hit.Distance + InsideStep;
            origin = hit.Point - Vector3.UnitY * InsideStep;
        }
        return null;
    }

    private bool IsRoom(GameObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, room)) return true;
        }
        return false;
    }
}
