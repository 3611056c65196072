using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Messaging;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using DiceTable.Ui;

namespace DiceTable.Settings;

/// <summary>
/// The settings screen's text size row: one button per size, in the order of <see cref="TextSize.Percents"/>. The
/// size in force is marked by the button's face and by a bar under it, so it reads without telling colours apart.
/// </summary>
public sealed class TextSizeChoice : Component
{
    private static readonly MessageRoute<int> SetTextScale = new(ScenePaths.UiRoot, nameof(TextSize.setTextScale));

    public Button[] buttons = [];
    /// <summary>The bar under each button, shown under the size in force.</summary>
    public Sprite[] marks = [];
    public Color32 chosenFace;
    public Color32 chosenInk;
    public Color32 otherFace;
    public Color32 otherInk;

    private TextSize? _size;
    private int _shown = -1;

    public override void Start()
    {
        _size = Scene.Find(ScenePaths.UiRoot)?.GetComponent<TextSize>();
        Update();
    }

    // A reset or a script may change the size while the screen is open.
    public override void Update()
    {
        int percent = _size?.textScale ?? TextSize.Percents[0];
        if (percent == _shown) return;
        _shown = percent;
        for (int i = 0; i < buttons.Length; i++)
        {
            bool chosen = i < TextSize.Percents.Count && TextSize.Percents[i] == percent;
            if (buttons[i].TargetWidget is Sprite face) face.Color = chosen ? chosenFace : otherFace;
            if (buttons[i].GameObject.GetComponent<DisabledLook>() is { Text: { } text } look) text.Color = look.Ink = chosen ? chosenInk : otherInk;
            if (i < marks.Length) marks[i].Enabled = chosen;
        }
    }

    /// <summary>A size's button was pressed.</summary>
    public void chooseTextSize(GameObject button)
    {
        int index = Array.FindIndex(buttons, b => b.GameObject == button);
        if (index < 0 || index >= TextSize.Percents.Count) return;
        SetTextScale.Send(Scene, TextSize.Percents[index]);
        Update();
    }
}
