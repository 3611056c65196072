using DiceTable.Engine.Core;

namespace DiceTable.Engine.Ui;

/// <summary>
/// Text in a box. Several lines with "\n"; long lines wrap when <see cref="Wrap"/> is on, or the text keeps to one
/// line with <see cref="FitOnOneLine"/>. On a label marked <see cref="RichText"/>, colour tags
/// ("&lt;color=#RRGGBBAA&gt;…&lt;/color&gt;") tint runs of the text; any other label shows them as typed.
/// </summary>
public sealed class Label : Widget
{
    /// <summary>The message a broadcast sends to make every localised label apply its text again.</summary>
    public const string LocalizeMessage = nameof(Localize);

    private string? _localizationKey;
    private Localization.Localization? _subscribed;
    // The line as last fitted, and what it was fitted from.
    private string _shownText = "";
    // Units a line grown past its own size keeps clear of each side of its box.
    private const float GrowthInset = 8f;
    private float _shownFontSize;
    private FitInput _fittedFrom;

    public string Text { get; set; } = "";

    /// <summary>Name of a font or of a reference font (see <see cref="FontLibrary"/>).</summary>
    public string Font { get; set; } = "Default";

    [SettingRange(1, SettingLimits.FontSize)]
    public float FontSize { get; set; } = 32f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }

    /// <summary>Colour tags in the text are markup. Off by default: text from players stays as they typed it.</summary>
    public bool RichText { get; set; }

    /// <summary>
    /// Keeps the text on one line inside the label's width: it shrinks down to <see cref="MinFontSize"/>, and what
    /// still does not fit is cut with an ellipsis. Measured with the scene's <see cref="ITextMeasurer"/>.
    /// </summary>
    public bool FitOnOneLine { get; set; }

    [SettingRange(0, SettingLimits.FontSize)]
    public float MinFontSize { get; set; }

    /// <summary>
    /// A fixed text the game keeps in <see cref="Text"/> and compares by (a field's placeholder): while the label
    /// holds it, it shows the localised text of <see cref="StandInKey"/> instead, so the game's logic never sees a
    /// translation.
    /// </summary>
    public string? StandInFor { get; set; }

    public string? StandInKey { get; set; }

    /// <summary>The text as drawn: <see cref="Text"/> (or its localised stand-in), or the fitted line.</summary>
    public string ShownText => FitOnOneLine ? Fitted().Text : VisibleText;

    private string VisibleText =>
        StandInKey is not null && Text == StandInFor && GameObject?.Scene?.Services.Get<Localization.Localization>() is { } table
            ? table.Get(StandInKey)
            : Text;

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or that of the fitted line.</summary>
    public float ShownFontSize => FitOnOneLine ? Fitted().FontSize : FontSize;

    /// <summary>A localisation key; when set, the text follows the current language.</summary>
    public string? LocalizationKey
    {
        get => _localizationKey;
        set
        {
            _localizationKey = value;
            if (GameObject?.Scene is not null) Localize();
        }
    }

    public override void Awake()
    {
        _subscribed = Scene.Services.Get<Localization.Localization>();
        if (_subscribed is not null) _subscribed.LanguageChanged += Localize;
    }

    public override void Start() => Localize();

    // Fitted every frame, not only when drawn, so that a run without a window shows the same line.
    public override void Update()
    {
        if (FitOnOneLine) Fitted();
    }

    public override void OnDestroy()
    {
        if (_subscribed is not null) _subscribed.LanguageChanged -= Localize;
        _subscribed = null;
    }

    /// <summary>Sets the text from the localisation table when the label has a key; otherwise does nothing.</summary>
    public void Localize()
    {
        if (string.IsNullOrEmpty(_localizationKey)) return;
        if (GameObject?.Scene?.Services.Get<Localization.Localization>() is { } table) Text = table.Get(_localizationKey);
    }

    // Laid out again only when the text, its style, the width or the measurer changed.
    private (string Text, float FontSize) Fitted()
    {
        var measurer = GameObject?.Scene?.Services.Get<ITextMeasurer>();
        var text = VisibleText;
        if (measurer is null) return (text, FontSize);
        var input = new FitInput(text, Font, FontSize, MinFontSize, Size, Growth(), Bold, RichText, measurer);
        if (input != _fittedFrom)
        {
            (_shownText, _shownFontSize) = OneLineFit.Fit(measurer, text, Font, FontSize, MinFontSize, Size.X, Bold, RichText);
            if (input.Growth > 1f && _shownFontSize >= FontSize) (_shownText, _shownFontSize) = Grown(measurer, text, input.Growth);
            _fittedFrom = input;
        }
        return (_shownText, _shownFontSize);
    }

    // A line that fits at its own size grows towards the size the shrink of its card took back, as far as the box
    // holds it across and up; it never goes below its own size, so it never shrinks or cuts where it did not.
    private (string Text, float FontSize) Grown(ITextMeasurer measurer, string text, float growth)
    {
        var own = measurer.Measure(text, Font, FontSize, 0f, Bold, RichText);
        // Letters reach past their measured advance and a box is often as high as its button: a grown line keeps
        // clear of every side.
        var room = Size - new System.Numerics.Vector2(2f * GrowthInset);
        if (own.Y > 0f) growth = Math.Min(growth, room.Y / own.Y);
        // Widths grow almost in proportion to the size: the bound across is the same for every larger growth, so a
        // larger text size never fits a smaller line.
        if (own.X > 0f) growth = Math.Min(growth, room.X / own.X);
        if (growth <= 1f) return (_shownText, _shownFontSize);
        return OneLineFit.Fit(measurer, text, Font, FontSize * growth, FontSize, Size.X, Bold, RichText);
    }

    // The growth offered by the nearest object above that shrinks to fit (1: none); of two fits on one object, the
    // one that took back more.
    private float Growth()
    {
        for (var node = GameObject?.Parent; node is not null; node = node.Parent)
        {
            float growth = 0f;
            // By index: a foreach over the list's interface would box an enumerator for every label, every frame.
            var components = node.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is ITextGrowth fit) growth = Math.Max(growth, fit.TextGrowth);
            }
            if (growth > 0f) return growth;
        }
        return 1f;
    }

    private readonly record struct FitInput(string Text, string Font, float FontSize, float MinFontSize, System.Numerics.Vector2 Size, float Growth,
        bool Bold, bool RichText, ITextMeasurer? Measurer);
}
