using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Shows the label on its object only while <see cref="Watched"/> has no text: a hint that fills a box until the
/// game writes into it, such as the result box before the first throw.
/// </summary>
public sealed class ShowWhileEmpty : Component
{
    private Label? _hint;

    public Label? Watched { get; set; }

    public override void Start()
    {
        _hint = GameObject.GetComponent<Label>();
        Update();
    }

    public override void Update()
    {
        if (_hint is not null) _hint.Enabled = Watched is { Text.Length: 0 };
    }
}
