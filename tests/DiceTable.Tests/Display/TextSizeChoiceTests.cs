/*
 * Presses the settings screen's text size buttons through the host and checks that the scale in
 * force, the stored preference and the look of the row agree after each press. Shown reads the row
 * as one string and InForce reads the scale from the UI root. The screen is opened by message
 * first, and two frames run after each action before anything is read.
 */
using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Game;
using DiceTable.Settings;
using DiceTable.Social;
using DiceTable.Tests.Support;
using DiceTable.Ui;
using Xunit;

namespace DiceTable.Tests.Display;

/// <summary>The settings screen's text size row: pressed as a player presses it, it sets and marks the size in force.</summary>
public sealed class TextSizeChoiceTests
{
    private static string ButtonPath(int percent) => ScenePaths.SettingsTextSizePath + "/" + ScenePaths.TextSizeButton(percent);

    // The sizes whose bar shows, and the one whose face is the chosen one's.
    private static string Shown(TableFixture t)
    {
        var choice = t.Obj(ScenePaths.SettingsTextSizePath).GetComponent<TextSizeChoice>()!;
        // marks and buttons are matched to TextSize.Percents by index, so the three must keep one
        // order. Two bars at once would read "marked 100,125" and fail the comparison.
        var marked = TextSize.Percents.Where((_, i) => choice.marks[i].Enabled).ToArray();
        var faced = TextSize.Percents.Where((_, i) => choice.buttons[i].TargetWidget is Sprite face && face.Color == choice.chosenFace).ToArray();
        return "marked " + string.Join(",", marked) + ", faced " + string.Join(",", faced);
    }

    private static int InForce(TableFixture t) => t.Obj(ScenePaths.UiRoot).GetComponent<TextSize>()!.textScale;

    [Fact]
    public void Pressing_the_sizes_in_turn_applies_each_marks_it_alone_and_a_reset_marks_100_again()
    {
        using var t = new TableFixture(stored: p => p.SetInt(PrefKeys.TextScale.Key, 125));
        t.Scene.Messages.Send(ScenePaths.SettingsScreen, nameof(SettingsScreen.showSettingsScreen));
        t.Frames(2);
        Assert.Equal("marked 125, faced 125", Shown(t));

        // The 150 comes twice, so a size is also chosen again after another has replaced it.
        foreach (int percent in new[] { 150, 100, 150 })
        {
            t.Host.Press(ButtonPath(percent));
            t.Frames(2);
            Assert.Equal(percent, InForce(t));
            Assert.Equal(percent, PrefKeys.TextScale.Read(t.Runtime.Prefs));
            Assert.Equal("marked " + percent + ", faced " + percent, Shown(t));
        }

        t.Scene.Messages.Send(ScenePaths.GameFunctions, nameof(GameFunctions.resetPreferences));
        t.Frames(2);
        Assert.Equal(100, InForce(t));
        Assert.Equal("marked 100, faced 100", Shown(t));
    }
}
