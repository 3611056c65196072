using DiceTable.Boot;
using DiceTable.Content;
using DiceTable.Desktop.Tests.Text;
using DiceTable.Desktop.Text;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Images;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Ui;

namespace DiceTable.Desktop.Tests.Rendering;

/// <summary>
/// The consent page's Start, before the terms are accepted, drawn as the window draws it: a button a player can read
/// but that does not look pressable yet; once accepted it takes the enabled face.
/// </summary>
[Collection(RaylibWindow.Collection)]
public sealed class DisabledStartLookTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    private const string StartPath = ScenePaths.ConsentPanel + "/" + ScenePaths.ConsentFirstPage + "/Button-Start";

    // The share of the middle of the button taken as its letters: the pixels that differ most from the face.
    private const double InkShare = 0.02;

    public static TheoryData<int, int> Shapes => new() { { 1280, 720 }, { 720, 1280 } };

    [DisplayTheory]
    [MemberData(nameof(Shapes))]
    public void The_disabled_start_reads_clearly_and_its_face_is_not_the_enabled_one(int width, int height)
    {
        var log = new Log();
        using var text = DesktopText.Load(log);
        using var runtime = GameRuntime.Create(new GameRuntimeOptions { Log = log, Screen = new Screen { Width = width, Height = height }, RegisterServices = text.Register });
        var host = runtime.CreateHeadlessHost();
        host.RunFrames(3);
        var start = runtime.Scene.Find(StartPath)!;
        Assert.False(start.GetComponent<Button>()!.Interactable);

        var (offFace, offInk) = FaceAndInk(start, runtime.Scene, width, height);
        host.Press(ScenePaths.ConsentPanel + "/" + ScenePaths.ConsentFirstPage + "/Toggle-Accept");
        host.RunFrames(2);
        Assert.True(start.GetComponent<Button>()!.Interactable);
        var (onFace, onInk) = FaceAndInk(start, runtime.Scene, width, height);

        Assert.True(Ratio(offInk, offFace) >= 3.0, $"disabled: label {offInk:F3} on face {offFace:F3}, {Ratio(offInk, offFace):F2}:1");
        Assert.True(Ratio(onInk, onFace) >= 3.0, $"enabled: label {onInk:F3} on face {onFace:F3}, {Ratio(onInk, onFace):F2}:1");
        // Not the enabled look a shade darker: the faces lie far apart.
        Assert.True(Ratio(offFace, onFace) >= 2.0, $"faces {offFace:F3} and {onFace:F3} are alike");
    }

    // The luminance of the button's face (beside its label) and of its label's letters, from a drawn frame.
    private (double Face, double Ink) FaceAndInk(GameObject start, Scene scene, int width, int height)
    {
        var screen = new Screen { Width = width, Height = height };
        var image = RenderedFrame.Capture(fonts, scene, width, height);
        var face = UiLayout.ScreenRect(start.GetComponent<Sprite>()!, screen);
        // Between the button's rounded end and its text, half way down.
        double faceLuminance = RenderedFrame.Luminance(image, (int)(face.Left + face.Height * 0.6f), (int)(face.Top + face.Height / 2f), 3);
        var contrasts = new List<(double Ratio, double Luminance)>();
        // The letters lie between the rounded ends, clear of the outline that follows them.
        for (int y = (int)(face.Top + face.Height * 0.2f); y < (int)(face.Bottom - face.Height * 0.2f); y++)
        {
            for (int x = (int)(face.Left + face.Height); x < (int)(face.Right - face.Height); x++)
            {
                double l = RenderedFrame.Luminance(image, x, y, 0);
                contrasts.Add((Ratio(l, faceLuminance), l));
            }
        }
        var ink = contrasts.OrderByDescending(c => c.Ratio).Take(Math.Max(1, (int)(contrasts.Count * InkShare))).Average(c => c.Luminance);
        return (faceLuminance, ink);
    }

    private static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
}
