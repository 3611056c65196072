using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Physics;
using DiceTable.Engine.Rendering;

namespace DiceTable.Content;

// The camera and the table: felt, floor, walls at the view's edges and a lid that keeps the dice in.
public static partial class SceneContent
{
    /// <summary>Underside of the lid; well above the highest start point of a throw (2.0), well below the hold row (7).</summary>
    internal const float LidHeight = 3f;

    private const float SlabThickness = 1f;
    private const float WallThickness = 1f;

    private static void BuildCamera(Scene scene, float aspect)
    {
        var camera = scene.Create("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0, 10, 0);
        var c = camera.AddComponent<Camera>();
        c.OrthographicSize = 1f;
        c.Aspect = aspect;
        c.Background = new Color32(18, 38, 30);
    }

    private static GameObject BuildTable(Scene scene, float aspect)
    {
        float halfWidth = aspect;
        const float halfDepth = 1f;
        var table = scene.Create("Table");

        var felt = scene.Create("Table-Surface", table);
        felt.Transform.LocalScale = new Vector3(2f * halfWidth, 1f, 2f * halfDepth);
        var renderer = felt.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshKind.Table;
        renderer.Material = new Material("felt", new Color32(28, 110, 66), new Color32(96, 58, 30), 0.05f);
        renderer.CastShadow = false;

        // The floor's top is the table surface, y = 0; walls and lid overlap it so no die slips through a seam.
        float outerWidth = 2f * (halfWidth + WallThickness);
        float outerDepth = 2f * (halfDepth + WallThickness);
        float wallHeight = LidHeight + SlabThickness;
        float wallCentreY = (LidHeight - SlabThickness) / 2f;
        AddSlab(scene, table, "Floor", new Vector3(0, -SlabThickness / 2f, 0), new Vector3(outerWidth, SlabThickness, outerDepth), friction: 0.24f, restitution: 0f);
        AddSlab(scene, table, "Wall-Left", new Vector3(-halfWidth - WallThickness / 2f, wallCentreY, 0), new Vector3(WallThickness, wallHeight, outerDepth));
        AddSlab(scene, table, "Wall-Right", new Vector3(halfWidth + WallThickness / 2f, wallCentreY, 0), new Vector3(WallThickness, wallHeight, outerDepth));
        AddSlab(scene, table, "Wall-Top", new Vector3(0, wallCentreY, halfDepth + WallThickness / 2f), new Vector3(outerWidth, wallHeight, WallThickness));
        AddSlab(scene, table, "Wall-Bottom", new Vector3(0, wallCentreY, -halfDepth - WallThickness / 2f), new Vector3(outerWidth, wallHeight, WallThickness));
        AddSlab(scene, table, "Lid", new Vector3(0, LidHeight + SlabThickness / 2f, 0), new Vector3(outerWidth, SlabThickness, outerDepth));
        return table;
    }

    // Walls and lid are slick and lively: a die that reaches them springs back instead of leaning there.
    private static void AddSlab(Scene scene, GameObject parent, string name, Vector3 centre, Vector3 size, float friction = 0f, float restitution = 0.8f)
    {
        var slab = scene.Create(name, parent);
        slab.Transform.LocalPosition = centre;
        var collider = slab.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Friction = friction;
        collider.Restitution = restitution;
    }
}
