using System.Numerics;
using DiceTable.Content;
using DiceTable.Desktop.Tests.Text;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Ui;

namespace DiceTable.Desktop.Tests.Rendering;

/// <summary>An icon in the window is drawn at the size it is shown: twice the window, twice the lines, as solid.</summary>
[Collection(RaylibWindow.Collection)]
public sealed class IconWindowTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    // The close icon's cross spans 14 of its 24 units with its round ends: 28 pixels of a 48-unit icon in a window
    // whose height is the interface's 360 units, 56 in one twice as high. Its lines are solid in both, with a
    // pixel of blend at the edge, not the soft ramp of a small picture stretched.
    [DisplayTheory]
    [InlineData(640, 360, 28)]
    [InlineData(1280, 720, 56)]
    public void The_close_icon_is_drawn_crisp_at_the_size_the_window_shows_it(int width, int height, int span)
    {
        var bare = new InterfaceScene(width, height);
        var icon = bare.Scene.Create("Icon", bare.Root).AddComponent<Icon>();
        icon.IconName = IconNames.Close;
        icon.Size = new Vector2(48f, 48f);
        bare.Frame();

        var image = bare.Capture(fonts);
        int left = int.MaxValue, right = -1, inked = 0, solid = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                int i = (y * image.Width + x) * 4;
                int brightness = (image.Pixels[i] + image.Pixels[i + 1] + image.Pixels[i + 2]) / 3;
                if (brightness < 60) continue;
                inked++;
                if (brightness > 235) solid++;
                (left, right) = (Math.Min(left, x), Math.Max(right, x));
            }
        }
        Assert.InRange(right - left + 1, span - 2, span + 2);
        Assert.True(solid > 0.55 * inked, solid + " solid of " + inked + " inked pixels");
        Assert.DoesNotContain(bare.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
