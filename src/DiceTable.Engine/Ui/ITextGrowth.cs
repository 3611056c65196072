namespace DiceTable.Engine.Ui;

/// <summary>
/// A component whose object shrinks its content to fit the window and so takes back part of the interface's
/// zoom: the one-line labels under it may set their text up to <see cref="TextGrowth"/> times larger, as far as
/// their boxes hold it, so that a larger text size still shows where the card already fills the window.
/// </summary>
public interface ITextGrowth
{
    /// <summary>The part of the zoom the shrink took back: 1 where none was.</summary>
    float TextGrowth { get; }
}
