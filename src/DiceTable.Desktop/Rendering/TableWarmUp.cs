using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Rendering;
using Raylib_cs;
using Material = DiceTable.Engine.Rendering.Material;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// Draws a die on a felt into the window's back buffer, without showing it (the first frame covers it): a
/// software renderer compiles its programs for the felt, the multisampled layer, the die and the layer's
/// resolve on their first use, some tenth of a second that would otherwise fall on the first frame that shows
/// the table. Run while the game still loads on other threads.
/// </summary>
internal static class TableWarmUp
{
    public static void Run(SceneRenderer renderer, Log log)
    {
        var (scene, _) = FeltWithDie(log, new Vector3(0f, 0.15f, 0f), 0.3f, new Vector3(20f, 30f, 10f));
        // A small felt: its programs are what counts, not its pixels.
        scene.Find("Table")!.Transform.LocalScale = new Vector3(0.4f, 1f, 0.4f);
        var camera = Camera.Main(scene)!;
        camera.Aspect = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetRenderHeight());
        Raylib.BeginDrawing();
        // Twice: the second frame adds the die faces' smaller copies, and the die is drawn with them as in play.
        for (int frame = 0; frame < 2; frame++)
        {
            renderer.Prepare(scene, camera, 0, seen: true, []);
            renderer.Draw(0);
        }
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>A felt seen from above with one white die on it, as the window's table draws them.</summary>
    public static (Scene Scene, GameObject Die) FeltWithDie(Log log, Vector3 position, float size, Vector3 euler = default)
    {
        var scene = new Scene(log);
        scene.Create("Main Camera").AddComponent<Camera>().Aspect = 16f / 9f;
        var table = scene.Create("Table");
        table.Transform.LocalScale = new Vector3(4, 1, 2);
        table.AddComponent(new MeshRenderer { Mesh = MeshKind.Table, Material = new Material("felt", new Color32(30, 120, 60), Color32.Black) });
        var die = scene.Create("Die");
        die.Transform.LocalPosition = position;
        die.Transform.LocalScale = new Vector3(size);
        die.Transform.LocalEulerAngles = euler;
        die.AddComponent(new MeshRenderer { Mesh = MeshKind.Die, Material = new Material("die", Color32.White, Color32.Black) });
        return (scene, die);
    }
}
