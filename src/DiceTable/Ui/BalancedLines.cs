using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Narrows the wrapped label on its object to the least width that keeps its number of lines, so that a question
/// reads as lines of even length instead of a full line and a lone last word. Worked out again whenever its text
/// changes (a new language); the label keeps its centre and height.
/// </summary>
public sealed class BalancedLines : Component
{
    // A little room over the least width: the renderer lays text out at sizes close to, not exactly, the label's.
    private const float Slack = 1.04f;
    private const int Steps = 12;

    private Label? _label;
    private float _fullWidth;
    private string? _balanced;

    public override void Start()
    {
        _label = GameObject.GetComponent<Label>();
        if (_label is not null) _fullWidth = _label.Size.X;
        Update();
    }

    public override void Update()
    {
        if (_label is null || string.Equals(_label.ShownText, _balanced, StringComparison.Ordinal)) return;
        _balanced = _label.ShownText;
        var measurer = Scene.Services.Get<ITextMeasurer>() ?? new ApproximateTextMeasurer();
        _label.Size = _label.Size with { X = Width(measurer, _label, _balanced, _fullWidth) };
    }

    /// <summary>The least width, up to <paramref name="fullWidth"/>, at which the text takes no more lines than at the full width.</summary>
    public static float Width(ITextMeasurer measurer, Label label, string text, float fullWidth)
    {
        if (text.Length == 0) return fullWidth;
        float Height(float width) => measurer.Measure(text, label.Font, label.FontSize, width, label.Bold, label.RichText).Y;
        float lines = Height(fullWidth);
        float low = 0f, high = fullWidth;
        for (int i = 0; i < Steps; i++)
        {
            float mid = (low + high) / 2f;
            if (Height(mid) > lines) low = mid;
            else high = mid;
        }
        return MathF.Min(fullWidth, high * Slack);
    }
}
