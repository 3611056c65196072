using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Physics;
using DiceTable.Engine.Rendering;
using DiceTable.SceneBehaviours;

namespace DiceTable.Content;

// The camera and the table: felt, floor, walls at the view's edges and a lid that keeps the dice in.
public static partial class SceneContent
{
    /// <summary>Underside of the lid; well above the highest start point of a throw (2.0), well below the hold row (7).</summary>
    internal const float LidHeight = 3f;

    private const float SlabThickness = 1f;
    private const float WallThickness = 1f;
    private const float Gravity = 14.7f;

    private static Camera BuildCamera(Scene scene, float aspect)
    {
        var camera = scene.Create(ScenePaths.Camera);
        camera.Transform.LocalPosition = new Vector3(0, 10, 0);
        var c = camera.AddComponent<Camera>();
        c.OrthographicSize = 1f;
        c.Aspect = aspect;
        c.Background = new Color32(18, 38, 30);
        return c;
    }

    private static GameObject BuildTable(Scene scene, Camera camera)
    {
        // Dice of 0.2 are small: gravity of a table seen from close up lets them land and settle briskly.
        if (scene.Services.Get<PhysicsWorld>() is { } physics) physics.Gravity = new Vector3(0, -Gravity, 0);
        var table = scene.Create(ScenePaths.Table);

        var felt = scene.Create(ScenePaths.TableSurface, table);
        var renderer = felt.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshKind.Table;
        renderer.Material = FeltThemes[0].Look;
        renderer.CastShadow = false;
        felt.AddComponent<ResizeToFitAspect>();

        // The floor's top is the table surface, y = 0; walls and lid overlap it so no die slips through a seam.
        // Their width and depth follow the view (TableFit); heights stay as built here.
        float wallHeight = LidHeight + SlabThickness;
        float wallCentreY = (LidHeight - SlabThickness) / 2f;
        var fit = table.AddComponent<TableFit>();
        fit.viewCamera = camera;
        fit.wallThickness = WallThickness;
        // The felt gives a little back: dice come down with a small bounce and roll on a little before they stop
        // (over 2000 throws they went 1.44 die edges after landing instead of 1.24; rest, readings and faces held).
        fit.floor = AddSlab(scene, table, "Floor", -SlabThickness / 2f, SlabThickness, friction: 0.2f, restitution: 0.2f);
        fit.wallLeft = AddSlab(scene, table, "Wall-Left", wallCentreY, wallHeight);
        fit.wallRight = AddSlab(scene, table, "Wall-Right", wallCentreY, wallHeight);
        fit.wallTop = AddSlab(scene, table, "Wall-Top", wallCentreY, wallHeight);
        fit.wallBottom = AddSlab(scene, table, "Wall-Bottom", wallCentreY, wallHeight);
        fit.lid = AddSlab(scene, table, "Lid", LidHeight + SlabThickness / 2f, SlabThickness);
        return table;
    }

    // Walls and lid are slick and lively: a die that reaches them springs back instead of leaning there.
    private static GameObject AddSlab(Scene scene, GameObject parent, string name, float centreY, float height, float friction = 0f, float restitution = 0.8f)
    {
        var slab = scene.Create(name, parent);
        slab.Transform.LocalPosition = new Vector3(0, centreY, 0);
        slab.Transform.LocalScale = new Vector3(1, height, 1);
        var collider = slab.AddComponent<BoxCollider>();
        collider.Size = Vector3.One;
        collider.Friction = friction;
        collider.Restitution = restitution;
        return slab;
    }
}
