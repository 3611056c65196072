/*
 * Checks nine-slice drawing in two ways: as plain geometry, from the rectangles that
 * NineSlice.Pieces returns, and as pixels, from a sliced button drawn in a real window. The
 * geometry test opens no window. The pixel test builds a small scene, runs one engine frame, draws
 * it, saves a screenshot before the frame ends and measures the picture once the window is closed.
 */
using System.Drawing;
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

/// <summary>
/// Joining the collection applies to the whole class, so the geometry cases wait their turn too.
/// The font fixture is built once and passed to the new instance that each test gets.
/// </summary>
[Collection(RaylibWindow.Collection)]
public sealed class NineSliceTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    // A 96-pixel picture with a 30-pixel border, as the buttons' is, drawn at boxes large and small.
    [Theory]
    [InlineData(300f, 60f, 30f)]
    [InlineData(120f, 30f, 15f)]
    [InlineData(40f, 200f, 20f)]
    [InlineData(10f, 8f, 4f)]
    public void The_corners_keep_their_shape_and_the_pieces_cover_the_box_once(float width, float height, float corner)
    {
        // The expected corner is the smallest of the border, half the width and half the height:
        // 300 × 60 keeps 30, while 40 × 200 gives 20 and 10 × 8 gives 4.
        var pieces = NineSlice.Pieces(96, 96, 30, width, height).ToList();

        var first = pieces[0].Target;
        Assert.Equal(new RectangleF(0, 0, corner, corner), first);
        Assert.Equal(new RectangleF(0, 0, 30, 30), pieces[0].Source);
        // Equal area alone could hide a gap behind an overlap. Together with the checks below,
        // that no piece leaves the box and no two overlap, it proves full cover.
        Assert.Equal(width * height, pieces.Sum(p => p.Target.Width * p.Target.Height), 2);
        for (int i = 0; i < pieces.Count; i++)
        {
            Assert.True(new RectangleF(0, 0, width, height).Contains(pieces[i].Target), pieces[i].Target + " leaves the box");
            for (int j = i + 1; j < pieces.Count; j++)
            {
                // Pieces that only share an edge intersect in zero area; the tolerance absorbs
                // float rounding.
                var overlap = RectangleF.Intersect(pieces[i].Target, pieces[j].Target);
                Assert.True(overlap.Width * overlap.Height < 1e-3f, pieces[i].Target + " overlaps " + pieces[j].Target);
            }
        }
    }

    // A button as low as a 480-pixel window sets the main menu's: its rounded corner is as wide as it is high.
    [DisplayFact]
    public void A_button_lower_than_its_picture_s_two_borders_keeps_round_corners()
    {
        var log = new Log();
        var scene = new Scene(log);
        var screen = new Screen { Width = 640, Height = 360 };
        scene.Services.Set(screen);
        var loop = new EngineLoop(scene);
        var ui = new UiSystem(scene, screen);
        scene.Services.Set(ui);
        loop.AddSystem(ui);
        scene.Create("Main Camera").AddComponent<Camera>().Background = Color32.Black;
        var root = scene.Create("UI Root");
        // The manual height equals the window's height, so 160 × 30 interface units become as many
        // pixels around the middle: 320 ± 80 across and 180 ± 15 down.
        root.AddComponent<UiRoot>().ManualHeight = 360;
        var button = scene.Create("Button", root).AddComponent<Sprite>();
        button.SpriteName = "button";
        button.Sliced = true;
        button.Size = new Vector2(160f, 30f);
        button.Color = Color32.White;
        loop.Frame(1f / 60f);

        var path = Path.Combine(Path.GetTempPath(), "dicetable-slice-" + Guid.NewGuid().ToString("N"), "frame.png");
        using (var window = DesktopWindow.Open(new DesktopWindowOptions { Width = 640, Height = 360, MinWidth = 640, MinHeight = 360, Resizable = false }, screen))
        {
            using var text = new Desktop.Text.TextRenderer(fonts.Layout, log);
            using var renderer = new FrameRenderer(log, text);
            Raylib.BeginDrawing();
            renderer.Draw(scene, window.Screen, 0f);
            Assert.Null(ScreenCapture.Save(path));
            Raylib.EndDrawing();
        }
        Assert.True(ImageData.TryDecode(File.ReadAllBytes(path), out var image, out var error), error);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        bool Lit(int x, int y) => image!.Pixels[(y * image.Width + x) * 4] > 128;

        // The button spans 240..400 across and 165..195 down. Along its top edge and down its left edge, the
        // corner's curve takes as many pixels before the face begins.
        const int left = 240, top = 165;
        // Only the upper left quarter is searched. First throws if nothing there is lit, so a
        // missing button fails the test as well.
        int topRow = Enumerable.Range(top, 15).First(y => Enumerable.Range(left, 80).Any(x => Lit(x, y)));
        int leftColumn = Enumerable.Range(left, 15).First(x => Enumerable.Range(top, 15).Any(y => Lit(x, y)));
        // Distance from the button's left edge to the first lit pixel of its top row: a first hit
        // at x = 254 gives 14. The next line measures the same way down the leftmost lit column,
        // and a round corner makes the two nearly equal.
        int alongTop = Enumerable.Range(left, 80).First(x => Lit(x, topRow)) - left;
        int downLeft = Enumerable.Range(top, 15).First(y => Lit(leftColumn, y)) - top;
        Assert.True(Math.Abs(alongTop - downLeft) <= 2, "the corner runs " + alongTop + " px along the top but " + downLeft + " px down the side");
    }
}
