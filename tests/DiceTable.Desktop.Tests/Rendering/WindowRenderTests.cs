using System.Numerics;
using DiceTable.Desktop.Rendering;
using DiceTable.Desktop.Tests.Text;
using DiceTable.Desktop.Window;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Images;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Rendering;
using Raylib_cs;

namespace DiceTable.Desktop.Tests.Rendering;

public sealed class WindowRenderTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    [DisplayFact]
    public void A_die_shows_its_top_face_where_the_table_frame_puts_it()
    {
        var log = new Log();
        var scene = new Scene(log);
        scene.Create("Main Camera").AddComponent<Camera>().Aspect = 16f / 9f;
        var table = scene.Create("Table");
        table.Transform.LocalScale = new Vector3(4, 1, 2);
        table.AddComponent(new MeshRenderer { Mesh = MeshKind.Table, Material = new Engine.Rendering.Material("felt", new Color32(30, 120, 60), Color32.Black) });
        // Upper right of the screen: world x > 0 is right, world z > 0 is up. Unturned, face 5 (+y) looks at the viewer.
        var die = scene.Create("Die");
        die.Transform.LocalPosition = new Vector3(0.6f, 0.15f, 0.5f);
        die.Transform.LocalScale = new Vector3(0.3f);
        die.AddComponent(new MeshRenderer { Mesh = MeshKind.Die, Material = new Engine.Rendering.Material("die", Color32.White, Color32.Black) });

        var path = Path.Combine(Path.GetTempPath(), "dicetable-render-" + Guid.NewGuid().ToString("N"), "frame.png");
        // The pixel geometry below assumes exactly 640 × 360, smaller than the game window's own minimum.
        using (var window = DesktopWindow.Open(new DesktopWindowOptions { Width = 640, Height = 360, MinWidth = 640, MinHeight = 360, Resizable = false }))
        {
            using var text = new Desktop.Text.TextRenderer(fonts.Layout, log);
            using var renderer = new FrameRenderer(log, text);
            for (int frame = 0; frame < 2; frame++)
            {
                Raylib.BeginDrawing();
                renderer.Draw(scene, window.Screen, 0f);
                if (frame == 1) Assert.Null(ScreenCapture.Save(path));
                Raylib.EndDrawing();
            }
        }

        Assert.True(ImageData.TryDecode(File.ReadAllBytes(path), out var image, out var error), error);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        float Brightness(float x, float y)
        {
            int i = ((int)y * image!.Width + (int)x) * 4;
            return (image.Pixels[i] + image.Pixels[i + 1] + image.Pixels[i + 2]) / 3f;
        }
        // 180 pixels per world unit; the die's centre lands on (428, 90), its pips 0.075 apart on each axis.
        const float cx = 320 + 0.6f * 180, cy = 180 - 0.5f * 180, pip = 0.075f * 180;
        Assert.True(Brightness(cx, cy) < 90, "no centre pip: " + Brightness(cx, cy));
        Assert.True(Brightness(cx - pip, cy - pip) < 90 && Brightness(cx + pip, cy + pip) < 90, "no corner pips");
        Assert.True(Brightness(cx - pip, cy) > 170, "a pip at the middle of the side: not a five");
        Assert.True(Brightness(cx, cy + pip * 0.6f) > 170, "no white body");
        // Where a mirrored frame would have put it, there is only felt.
        Assert.True(Brightness(cx, 360 - cy) < 130, "a die below the middle");
    }
}
