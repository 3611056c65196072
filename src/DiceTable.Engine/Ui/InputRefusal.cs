namespace DiceTable.Engine.Ui;

/// <summary>Why a field took nothing of what was typed or pasted.</summary>
public enum InputRefusal
{
    /// <summary>A character the field's validation does not take.</summary>
    Character,

    /// <summary>More than the field's length allows.</summary>
    Length,
}
