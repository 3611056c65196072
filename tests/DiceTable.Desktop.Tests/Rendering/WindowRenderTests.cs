using System.Numerics;
using DiceTable.Desktop.Rendering;
using DiceTable.Desktop.Tests.Text;
using DiceTable.Desktop.Window;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Images;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using Raylib_cs;

namespace DiceTable.Desktop.Tests.Rendering;

[Collection(RaylibWindow.Collection)]
public sealed class WindowRenderTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    [DisplayFact]
    public void A_die_shows_its_top_face_where_the_table_frame_puts_it()
    {
        var log = new Log();
        // Upper right of the screen: world x > 0 is right, world z > 0 is up. Unturned, face 5 (+y) looks at the viewer.
        var (scene, _) = FeltWithDie(log, new Vector3(0.6f, 0.15f, 0.5f), 0.3f);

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

    // The table is left out only under a sheet that hides all of it: not a see-through one, not one that leaves an edge.
    [DisplayTheory]
    [InlineData(255, 1f, false)]
    [InlineData(128, 1f, true)]
    [InlineData(255, 0.5f, true)]
    public void The_table_shows_unless_an_opaque_sheet_covers_the_whole_window(int alpha, float widthShare, bool feltSeen)
    {
        var bare = new InterfaceScene(640, 360);
        var table = bare.Scene.Create("Table");
        table.Transform.LocalScale = new Vector3(8, 1, 8);
        table.AddComponent(new MeshRenderer { Mesh = MeshKind.Table, Material = new Engine.Rendering.Material("felt", new Color32(30, 160, 60), Color32.Black) });
        // Anchored at the left edge: a half-wide sheet leaves the right half of the window open.
        var sheet = bare.Scene.Create("Sheet", bare.Root).AddComponent<Sprite>();
        sheet.SpriteName = "white";
        sheet.Size = new Vector2(700f * widthShare, 400f);
        sheet.Transform.LocalPosition = new Vector3(-350f + 350f * widthShare, 0f, 0f);
        sheet.Color = new Color32(8, 14, 20, (byte)alpha);
        bare.Frame();

        var image = bare.Capture(fonts);
        int i = (180 * image.Width + 480) * 4;
        int green = image.Pixels[i + 1];
        if (feltSeen) Assert.True(green > 40, "no felt at the right of the window: green " + green);
        else Assert.Equal((8, 14, 20), (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]));
    }

    // The window's own frame has no samples to spare: the dice's edges are smoothed in a layer of their own.
    [DisplayFact]
    public void A_turned_die_s_edges_blend_into_the_felt()
    {
        var log = new Log();
        var (scene, die) = FeltWithDie(log, new Vector3(0f, 0.15f, 0f), 0.5f, new Vector3(0f, 30f, 0f));
        // Without the dark rim the die leaves on the felt: the edge is blended with the felt's own colour.
        die.GetComponent<MeshRenderer>()!.CastShadow = false;

        var image = Capture(scene, 640, 360);

        // Along the row through the die: felt, then the die's edge, white die, edge, felt. A blended pixel is
        // neither: redder than the felt, yet greener than the grey die.
        int blended = 0;
        for (int x = 200; x < 440; x++)
        {
            int i = (180 * image.Width + x) * 4;
            int r = image.Pixels[i], g = image.Pixels[i + 1];
            if (r > 40 && g - r > 12) blended++;
        }
        Assert.InRange(blended, 2, 12);
    }

    // A felt seen from above with one white die on it (or a dark translucent flat square, as the hold row's tray), as
    // the window's table draws them.
    private static (Scene Scene, GameObject Die) FeltWithDie(Log log, Vector3 position, float size, Vector3 euler = default, MeshKind kind = MeshKind.Die)
    {
        var scene = new Scene(log);
        scene.Create("Main Camera").AddComponent<Camera>().Aspect = 16f / 9f;
        var table = scene.Create("Table");
        table.Transform.LocalScale = new Vector3(4, 1, 2);
        table.AddComponent(new MeshRenderer { Mesh = MeshKind.Table, Material = new Engine.Rendering.Material("felt", new Color32(30, 120, 60), Color32.Black) });
        var die = scene.Create("Die");
        die.Transform.LocalPosition = position;
        die.Transform.LocalScale = new Vector3(size);
        die.Transform.LocalEulerAngles = euler;
        var material = kind == MeshKind.Die ? new Engine.Rendering.Material("die", Color32.White, Color32.Black) : new Engine.Rendering.Material("tray", new Color32(0, 0, 0, 90), Color32.Black, 0f);
        die.AddComponent(new MeshRenderer { Mesh = kind, Material = material });
        return (scene, die);
    }

    private ImageData Capture(Scene scene, int width, int height) => RenderedFrame.Capture(fonts, scene, width, height);

    // A frame where only a die (or a flat square) moved is drawn over the kept copy of the last one, in its old and
    // new places only: it must show what a frame drawn whole shows, with no trace of where it was. The second such
    // frame in a row finds the window's back buffer holding the first where the window shows parts in place.
    [DisplayTheory]
    [InlineData(MeshKind.Die)]
    [InlineData(MeshKind.Plane)]
    public void Dice_moved_twice_over_the_kept_frame_show_as_whole_frames_would(MeshKind kind)
    {
        var log = new Log();
        var (scene, die) = FeltWithDie(log, new Vector3(-0.5f, 0.15f, 0f), 0.3f, kind: kind);

        var dir = Path.Combine(Path.GetTempPath(), "dicetable-kept-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var places = new[] { new Vector3(0.4f, 0.15f, 0.2f), new Vector3(0.1f, 0.15f, -0.3f) };
        var drewPart = new List<bool>();
        using (var window = DesktopWindow.Open(new DesktopWindowOptions { Width = 640, Height = 360, MinWidth = 640, MinHeight = 360, Resizable = false }))
        {
            using var text = new Desktop.Text.TextRenderer(fonts.Layout, log);
            using var renderer = new FrameRenderer(log, text);
            bool Frame(bool wholeFrame, string? path)
            {
                Raylib.BeginDrawing();
                bool drew = renderer.Draw(scene, window.Screen, 0f, wholeFrame);
                if (path is not null) Assert.Null(ScreenCapture.Save(path));
                // As the host does: a frame shown in place is not swapped.
                if (renderer.ShownInPlace) Raylib.PollInputEvents();
                else Raylib.EndDrawing();
                return drew;
            }
            Frame(false, null);
            Frame(false, null);
            Assert.False(Frame(false, null), "a still frame only shows the kept copy");
            for (int i = 0; i < places.Length; i++)
            {
                die.Transform.LocalPosition = places[i];
                drewPart.Add(Frame(false, Path.Combine(dir, "partial" + i + ".png")));
            }
            // Then each place again, drawn whole.
            for (int i = 0; i < places.Length; i++)
            {
                die.Transform.LocalPosition = places[i];
                Frame(true, Path.Combine(dir, "whole" + i + ".png"));
            }
        }

        Assert.All(drewPart, Assert.True);
        for (int i = 0; i < places.Length; i++)
        {
            Assert.True(ImageData.TryDecode(File.ReadAllBytes(Path.Combine(dir, "partial" + i + ".png")), out var a, out var error), error);
            Assert.True(ImageData.TryDecode(File.ReadAllBytes(Path.Combine(dir, "whole" + i + ".png")), out var b, out error), error);
            int differing = 0;
            for (int p = 0; p < a!.Pixels.Length; p++)
            {
                if (Math.Abs(a.Pixels[p] - b!.Pixels[p]) > 2) differing++;
            }
            Assert.True(differing == 0, differing + " pixels of frame " + i + " differ from the whole frame");
        }
        Directory.Delete(dir, recursive: true);
    }
}
