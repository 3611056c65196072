using DiceTable.Engine.Core;

namespace DiceTable.Engine.Ui;

/// <summary>
/// Text in a box. Several lines with "\n"; long lines wrap when <see cref="Wrap"/> is on. Colour tags
/// ("&lt;color=#RRGGBBAA&gt;…&lt;/color&gt;") tint runs of the text (see <see cref="RichText"/>).
/// </summary>
public sealed class Label : Widget
{
    /// <summary>The message a broadcast sends to make every localised label apply its text again.</summary>
    public const string LocalizeMessage = nameof(Localize);

    private string? _localizationKey;
    private Localization.Localization? _subscribed;

    public string Text { get; set; } = "";

    /// <summary>Name of a font or of a reference font (see <see cref="FontLibrary"/>).</summary>
    public string Font { get; set; } = "Default";

    public float FontSize { get; set; } = 32f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }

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
}
