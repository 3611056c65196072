using System.Drawing;
using DiceTable.Boot;
using DiceTable.Content;
using DiceTable.Desktop.Rendering;
using DiceTable.Desktop.Text;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Ui;
using DiceTable.Ui;

namespace DiceTable.Desktop.Tests.Text;

/// <summary>
/// Every localised label of the scene, in every language, measured and drawn as the window draws it: inside its
/// box, at the size the screen gives it, and with its letters clear of the edges of the card or button it lies on.
/// </summary>
public sealed class LabelFitTests
{
    public static TheoryData<string> Languages => new() { "EN", "TH", "JP", "DE", "ES", "FR", "PT", "IT" };

    // A translation may be a little longer than its box and be set a step smaller; one that needs more than that
    // wants a wider box or a shorter text, so that a row of buttons keeps one size of type.
    private const float LeastShare = 0.9f;

    // Letters keep this far inside the card or button under them, in interface units.
    private const float EdgeMargin = 6f;

    // An inked pixel of the drawn text.
    private const byte InkAlpha = 96;

    internal sealed class Translated : IDisposable
    {
        private readonly DesktopText _text;
        private readonly GameRuntime _runtime;
        private readonly HeadlessHost _host;

        public Translated(int textScale = 100)
        {
            var log = new Log();
            _text = DesktopText.Load(log);
            _runtime = GameRuntime.Create(new GameRuntimeOptions
            {
                Log = log,
                Screen = Screen,
                RegisterServices = _text.Register,
            });
            _host = _runtime.CreateHeadlessHost();
            _host.RunFrames(2);
            Scene.Messages.Send(ScenePaths.UiRoot, nameof(TextSize.setTextScale), textScale);
            _host.RunFrames(1);
        }

        // One interface unit is one pixel at this size and 100 %.
        public Screen Screen { get; } = new() { Width = 1280, Height = 720 };
        public Scene Scene => _runtime.Scene;
        public TextLayout Layout => _text.Layout;
        public ITextMeasurer Measurer => Scene.Services.Get<ITextMeasurer>()!;

        public void RunFrames(int count) => _host.RunFrames(count);

        /// <summary>The scene's translated labels in <paramref name="language"/>, each with its text applied.</summary>
        public List<Label> Labels(string language)
        {
            Scene.Messages.Send("Language-Selector", "setLanguage", language);
            // A help text's paragraphs are laid out from a hidden label that holds the whole text, and never drawn.
            var sources = Scene.Components.OfType<Paragraphs>().Select(p => p.Source).ToHashSet();
            var labels = Scene.Components.OfType<Label>().Where(l => l.LocalizationKey is not null && !sources.Contains(l)).ToList();
            // Labels of pages not shown yet have not woken: they take their text when they first show.
            foreach (var label in labels) label.Localize();
            return labels;
        }

        public void Dispose()
        {
            _runtime.Dispose();
            _text.Dispose();
        }
    }

    private static string Name(string language, Label label) => language + " " + label.LocalizationKey + " (" + label.GameObject.Path + ")";

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_translated_label_fits_its_box(string language)
    {
        using var scene = new Translated();
        var measurer = scene.Measurer;
        var overflows = new List<string>();
        foreach (var label in scene.Labels(language))
        {
            if (label.FitOnOneLine)
            {
                // Such a label shrinks its text to fit; it may not shrink far, nor cut it.
                var (shown, size) = OneLineFit.Fit(measurer, label.Text, label.Font, label.FontSize, label.MinFontSize, label.Size.X, label.Bold, label.RichText);
                if (size < label.FontSize * LeastShare || shown != label.Text.Replace('\n', ' '))
                {
                    overflows.Add(Name(language, label) + ": \"" + label.Text + "\" set at " + size.ToString("0.#") + " of " + label.FontSize);
                }
                continue;
            }
            var measured = measurer.Measure(label.Text, label.Font, label.FontSize, label.Wrap ? label.Size.X : 0f, label.Bold, label.RichText);
            // Lines, not pixels, for the height: a line box is taller than its letters, and a box a little
            // lower than a line still shows that line whole.
            float line = measurer.Measure("Ag", label.Font, label.FontSize, 0f, label.Bold, false).Y;
            int lines = (int)MathF.Round(measured.Y / line);
            int room = Math.Max(1, (int)((label.Size.Y + line * 0.25f) / line));
            if (measured.X > label.Size.X + 1f || lines > room)
            {
                overflows.Add(Name(language, label) + ": " + measured.X.ToString("0") + "×" + measured.Y.ToString("0") + " in " +
                    label.Size.X.ToString("0") + "×" + label.Size.Y.ToString("0"));
            }
        }
        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
    }

    // The letters are drawn at the screen's size of type, so a larger text size draws them anew (in units the
    // boxes and texts are the same at every size: the box test above holds for all).
    public static TheoryData<string, int> LanguagesAndSizes()
    {
        var data = new TheoryData<string, int>();
        foreach (string language in Languages)
        {
            foreach (int percent in TextSize.Percents) data.Add(language, percent);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LanguagesAndSizes))]
    public void Every_translated_label_keeps_its_letters_clear_of_the_edges_of_the_card_or_button_it_lies_on(string language, int textScale)
    {
        using var scene = new Translated(textScale);
        var screen = scene.Screen;
        var failures = new List<string>();
        var labels = scene.Labels(language);
        // Each frame's labels fit their text to their width first.
        foreach (var label in labels) label.Update();
        foreach (var label in labels)
        {
            if (InkRect(scene, label) is not { } ink) continue;
            // Margins in the label's own units, however large the text size or far its card is scaled.
            float unit = MathF.Abs(label.Transform.LossyScale.Y) * screen.Height / 2f;
            float margin = EdgeMargin * unit;
            var box = UiLayout.ScreenRect(label, screen);
            // Marks above and below a line may reach a little past a box as high as the line,
            // and a letter's overhang a little past its side.
            var slack = RectangleF.Inflate(box, 3f * unit, 2f * unit);
            if (!slack.Contains(ink)) failures.Add(Name(language, label) + ": letters " + ink + " leave the box " + box);
            if (Under(scene, label) is { } card && !RectangleF.Inflate(card.Rect, -margin, -margin).Contains(ink))
            {
                failures.Add(Name(language, label) + ": letters " + ink + " closer than " + margin + " px to the edge of " + card.Path + " " + card.Rect);
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    // The screen rectangle of the label's inked pixels, drawn as the window draws it; null for an empty text.
    private static RectangleF? InkRect(Translated scene, Label label)
    {
        var screen = scene.Screen;
        string text = label.ShownText;
        if (text.Length == 0) return null;
        var box = UiLayout.ScreenRect(label, screen);
        float exact = label.ShownFontSize * MathF.Abs(label.Transform.LossyScale.Y) * screen.Height / 2f;
        var (laid, wrap) = InterfaceRenderer.LaidSize(exact, label.Wrap && !label.FitOnOneLine ? box.Width : 0f);
        float ratio = exact / laid;
        var font = DesktopText.FontFile(scene.Scene.Services.Get<FontLibrary>(), label.Font);
        using var block = scene.Layout.Layout(new TextRequest(text, font, laid, label.Bold, wrap, label.Alignment, RichText: label.RichText));
        using var bitmap = TextRasterizer.Rasterize(block, laid);
        if (bitmap is null) return null;
        int pad = TextRasterizer.Padding(laid);
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha < InkAlpha) continue;
                (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x + 1), Math.Min(top, y), y + 1);
            }
        }
        if (right < 0) return null;
        // Placed as the renderer places the texture: by alignment across, centred down.
        float drawnWidth = bitmap.Width * ratio, drawnHeight = bitmap.Height * ratio, centreX = box.X + box.Width / 2f;
        float x0 = label.Alignment switch
        {
            TextAlignment.Left => box.Left - pad * ratio,
            TextAlignment.Right => box.Right - drawnWidth + pad * ratio,
            _ => centreX - drawnWidth / 2f,
        };
        float y0 = box.Y + box.Height / 2f - drawnHeight / 2f;
        return RectangleF.FromLTRB(x0 + left * ratio, y0 + top * ratio, x0 + right * ratio, y0 + bottom * ratio);
    }

    // The smallest sprite drawn under the label that holds the label's middle, from the nearest part of the tree
    // that has one: the button the label names, or the card it stands on (not a card of another page in the same place).
    private static (string Path, RectangleF Rect)? Under(Translated scene, Label label)
    {
        var screen = scene.Screen;
        var box = UiLayout.ScreenRect(label, screen);
        var middle = new PointF(box.X + box.Width / 2f, box.Y + box.Height / 2f);
        for (var node = label.GameObject.Parent; node?.Parent is not null; node = node.Parent)
        {
            var under = node.GetComponentsInChildren<Sprite>()
                .Where(s => s.Enabled && s.Depth < label.Depth)
                .Select(s => (s.GameObject.Path, Rect: UiLayout.ScreenRect(s, screen)))
                .Where(s => s.Rect.Contains(middle))
                .OrderBy(s => s.Rect.Width * s.Rect.Height)
                .ToList();
            if (under.Count > 0) return under[0];
        }
        return null;
    }
}
