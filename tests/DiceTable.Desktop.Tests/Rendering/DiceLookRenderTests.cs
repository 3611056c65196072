using System.Numerics;
using DiceTable.Content;
using DiceTable.Desktop.Rendering;
using DiceTable.Desktop.Tests.Text;
using DiceTable.Desktop.Window;
using DiceTable.Engine.Core;
using DiceTable.Engine.Images;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Rendering;
using Raylib_cs;
using Material = DiceTable.Engine.Rendering.Material;

namespace DiceTable.Desktop.Tests.Rendering;

// The dice and the felts as the game's sets have them, drawn by the window's renderer.
[Collection(RaylibWindow.Collection)]
public sealed class DiceLookRenderTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    private const int Width = 1280, Height = 720;
    // The camera's view is two units high: 360 pixels a unit in a window 720 high.
    private const float PixelsPerUnit = Height / 2f;
    private const float DieSize = 0.3f;

    public static TheoryData<int> DiceSets => [.. Enumerable.Range(0, SceneContent.DiceSets.Length)];

    // Each die of a set, the five up, in a row: the middle pip against the body between the pips, at the size of a
    // close-up. Light and shade, the hollow and the sheen all count, as a player sees them.
    [DisplayTheory]
    [MemberData(nameof(DiceSets))]
    public void The_pips_stand_out_from_every_body_of_the_set(int set)
    {
        var materials = SceneContent.DiceSets[set].Look;
        var scene = Felt(new Log(), SceneContent.FeltThemes[0].Look);
        // Four dice of each body: a marbled die's swirls fall differently on each, and every one must read.
        const int rows = 4;
        var places = new Vector2[materials.Length * rows];
        for (int k = 0; k < places.Length; k++)
        {
            int i = k % materials.Length, row = k / materials.Length;
            var at = new Vector3(-1.4f + 0.4f * i, DieSize / 2f, -0.6f + 0.4f * row);
            var die = scene.Create("Die-" + k);
            die.Transform.LocalPosition = at;
            die.Transform.LocalScale = new Vector3(DieSize);
            die.AddComponent(new MeshRenderer { Mesh = MeshKind.Die, Material = materials[i] });
            places[k] = new Vector2(Width / 2f + at.X * PixelsPerUnit, Height / 2f - at.Z * PixelsPerUnit);
        }

        var image = RenderedFrame.Capture(fonts, scene, Width, Height);

        // A quarter of the edge from the middle, straight across or up, lies between the five's pips.
        int between = (int)(DieSize * 0.25f * PixelsPerUnit);
        var faults = new List<string>();
        for (int k = 0; k < places.Length; k++)
        {
            int i = k % materials.Length;
            int x = (int)places[k].X, y = (int)places[k].Y;
            double pip = RenderedFrame.Luminance(image, x, y, 4);
            double body = new[] { (between, 0), (-between, 0), (0, between), (0, -between) }.Average(o => RenderedFrame.Luminance(image, x + o.Item1, y + o.Item2, 5));
            double ratio = (Math.Max(pip, body) + 0.05) / (Math.Min(pip, body) + 0.05);
            if (ratio < 3.0) faults.Add($"{materials[i].Name}: pips {pip:F3} against the body {body:F3}, {ratio:F2}:1");
        }
        Assert.True(faults.Count == 0, SceneContent.DiceSets[set].NameKey + " " + string.Join("; ", faults));
    }

    // A felt is changed as the dice settings change it, between frames that show the same view: each change is
    // one new picture of the table, shown at once in the felt's own colour, and the frames between bake nothing.
    [DisplayFact]
    public void The_table_is_baked_once_for_each_change_of_felt_and_shows_the_new_one()
    {
        var felts = SceneContent.FeltThemes.Select(f => f.Look).ToArray();
        var scene = Felt(new Log(), felts[0]);
        var table = scene.Find("Table")!.GetComponent<MeshRenderer>()!;

        var dir = Path.Combine(Path.GetTempPath(), "dicetable-felts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var bakes = new List<int>();
        var shots = new List<string>();
        using (var window = DesktopWindow.Open(new DesktopWindowOptions { Width = 640, Height = 360, MinWidth = 640, MinHeight = 360, Resizable = false }))
        {
            using var text = new Desktop.Text.TextRenderer(fonts.Layout, scene.Log);
            using var renderer = new FrameRenderer(scene.Log, text);
            // Back to the first felt at the end: a felt seen before is baked again too.
            foreach (var felt in felts.Append(felts[0]))
            {
                table.Material = felt;
                for (int frame = 0; frame < 3; frame++)
                {
                    Raylib.BeginDrawing();
                    renderer.Draw(scene, window.Screen, 0f);
                    if (frame == 2)
                    {
                        shots.Add(Path.Combine(dir, shots.Count + ".png"));
                        Assert.Null(ScreenCapture.Save(shots[^1]));
                    }
                    Raylib.EndDrawing();
                }
                bakes.Add(renderer.TableBakes);
            }
        }

        Assert.Equal(Enumerable.Range(1, felts.Length + 1), bakes);
        for (int i = 0; i < shots.Count; i++)
        {
            Assert.True(ImageData.TryDecode(File.ReadAllBytes(shots[i]), out var image, out var error), error);
            var felt = felts[i % felts.Length].Color;
            // The middle of the table: the felt's hue leads there (the vignette and fibres only shade it).
            int p = (180 * image!.Width + 320) * 4;
            var seen = (image.Pixels[p], image.Pixels[p + 1], image.Pixels[p + 2]);
            Assert.True(Strongest(seen) == Strongest((felt.R, felt.G, felt.B)), $"felt {i}: {seen} is not the hue of {felt}");
        }
        Directory.Delete(dir, recursive: true);
    }

    private static int Strongest((byte R, byte G, byte B) c) => c.R >= c.G && c.R >= c.B ? 0 : c.G >= c.B ? 1 : 2;

    private static Scene Felt(Log log, Material felt)
    {
        var scene = new Scene(log);
        scene.Create("Main Camera").AddComponent<Camera>().Aspect = 16f / 9f;
        var table = scene.Create("Table");
        table.Transform.LocalScale = new Vector3(4, 1, 2);
        table.AddComponent(new MeshRenderer { Mesh = MeshKind.Table, Material = felt, CastShadow = false });
        return scene;
    }
}
