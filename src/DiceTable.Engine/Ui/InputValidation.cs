namespace DiceTable.Engine.Ui;

/// <summary>Which characters an input field accepts.</summary>
public enum InputValidation
{
    None,

    /// <summary>Digits, and a minus sign in front.</summary>
    Integer,
}
