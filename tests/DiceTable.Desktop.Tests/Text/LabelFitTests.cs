using DiceTable.Boot;
using DiceTable.Desktop.Text;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Ui;

namespace DiceTable.Desktop.Tests.Text;

/// <summary>Every localised label of the scene, in every language, measured as the window draws it: inside its box.</summary>
public sealed class LabelFitTests
{
    private static readonly string[] Languages = ["EN", "TH", "JP", "DE", "ES", "FR", "PT", "IT"];

    [Fact]
    public void Every_translated_label_fits_its_box_in_every_language()
    {
        var log = new Log();
        using var text = DesktopText.Load(log);
        using var runtime = GameRuntime.Create(new GameRuntimeOptions
        {
            Log = log,
            Screen = new Screen { Width = 1280, Height = 720 },
            RegisterServices = text.Register,
        });
        var host = runtime.CreateHeadlessHost();
        host.RunFrames(2);
        var measurer = runtime.Scene.Services.Get<ITextMeasurer>()!;
        var overflows = new List<string>();
        foreach (var language in Languages)
        {
            runtime.Scene.Messages.Send("Language-Selector", "setLanguage", language);
            foreach (var label in runtime.Scene.Components.OfType<Label>())
            {
                // Labels that fit themselves on one line shrink or cut their text by design.
                if (label.LocalizationKey is null || label.FitOnOneLine) continue;
                // Labels of pages not shown yet have not woken: they take their text when they first show.
                label.Localize();
                var size = measurer.Measure(label.Text, label.Font, label.FontSize, label.Wrap ? label.Size.X : 0f, label.Bold, label.RichText);
                // Lines, not pixels, for the height: a line box is taller than its letters, and a box a little
                // lower than a line still shows that line whole.
                float line = measurer.Measure("Ag", label.Font, label.FontSize, 0f, label.Bold, false).Y;
                int lines = (int)MathF.Round(size.Y / line);
                int room = Math.Max(1, (int)((label.Size.Y + line * 0.25f) / line));
                if (size.X > label.Size.X + 1f || lines > room)
                {
                    overflows.Add(language + " " + label.LocalizationKey + ": " + size.X.ToString("0") + "×" + size.Y.ToString("0") + " in " +
                        label.Size.X.ToString("0") + "×" + label.Size.Y.ToString("0"));
                }
            }
        }
        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
    }
}
