using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Writes into <see cref="Message"/> why the text field on this object refused what was typed. The reason stays
/// while the player goes on typing in the field (what they see there is explained by it) and goes when the field
/// loses the focus.
/// </summary>
public sealed class SayWhyRefused : Component
{
    private InputField? _field;
    private bool _saying;

    public Label? Message { get; set; }

    /// <summary>Localisation keys of the reasons.</summary>
    public string CharacterKey { get; set; } = "FieldRefusedCharacter";

    public string LengthKey { get; set; } = "FieldRefusedLength";

    public override void Start()
    {
        _field = GameObject.GetComponent<InputField>();
        if (_field is not null) _field.Refused += OnRefused;
    }

    public override void OnDestroy()
    {
        if (_field is not null) _field.Refused -= OnRefused;
    }

    public override void Update()
    {
        if (!_saying || _field is null || _field.IsFocused) return;
        _saying = false;
        if (Message is not null) Message.Text = "";
    }

    private void OnRefused(InputField field, InputRefusal reason)
    {
        if (Message is null) return;
        _saying = true;
        string key = reason == InputRefusal.Character ? CharacterKey : LengthKey;
        Message.Text = Scene.Services.Get<Engine.Localization.Localization>()?.Get(key) ?? key;
    }
}
