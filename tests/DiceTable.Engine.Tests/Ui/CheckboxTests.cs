/*
 * Checks how a checkbox toggles, reports its state by message and shares a group. AddCheckbox
 * builds a box with a child checkmark and aims its change message at the fixture's Recorder. The
 * tests run a frame, then click or set Checked, and compare the recorded arguments with the states
 * expected.
 */
using System.Numerics;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Tests.Ui;

public class CheckboxTests
{
    private static Checkbox AddCheckbox(UiFixture ui, string name, Vector2 position, int group = 0)
    {
        var box = ui.AddSprite(name, position, new Vector2(60, 60)).GameObject.AddComponent<Checkbox>();
        box.Group = group;
        box.ChangeTarget = ui.Receiver.GameObject;
        box.ChangeMethod = "setAutoReToss";
        box.Checkmark = ui.AddSprite("Checkmark", Vector2.Zero, new Vector2(40, 40), parent: box.GameObject);
        return box;
    }

    [Fact]
    public void Clicking_toggles_and_reports_each_new_state()
    {
        var ui = new UiFixture();
        var box = AddCheckbox(ui, "Checkbox-AutoReToss", Vector2.Zero);
        ui.Run();
        // The first frame has brought the checkmark in line with the unchecked box, so it is
        // hidden before any click.
        Assert.False(box.Checkmark!.Enabled);

        ui.Click(ui.Pixel(Vector2.Zero));
        Assert.True(box.Checked);
        Assert.True(box.Checkmark.Enabled);

        ui.Click(ui.Pixel(Vector2.Zero));
        Assert.False(box.Checked);

        Assert.Equal(new[] { true, false }, ui.Receiver.Received<bool>("setAutoReToss"));
        // A press taken by the box must not also reach the game as a tap.
        Assert.Equal(0, ui.Receiver.Count("OnTap"));
    }

    [Fact]
    public void Setting_the_same_state_reports_nothing()
    {
        var ui = new UiFixture();
        var box = AddCheckbox(ui, "Box", Vector2.Zero);
        ui.Run();

        // The box starts unchecked, so of these three writes only the second changes anything and
        // is reported.
        box.Checked = false;
        box.Checked = true;
        box.Checked = true;

        Assert.Equal(new[] { true }, ui.Receiver.Received<bool>("setAutoReToss"));
    }

    [Fact]
    public void Boxes_of_one_group_act_as_radio_buttons()
    {
        var ui = new UiFixture();
        var a = AddCheckbox(ui, "A", new Vector2(-200, 0), group: 1);
        var b = AddCheckbox(ui, "B", new Vector2(0, 0), group: 1);
        // The default group 0 means no group, so this box stays checked when A and B exchange
        // their state.
        var alone = AddCheckbox(ui, "Alone", new Vector2(200, 0));
        alone.Checked = true;
        a.Checked = true;
        ui.Run();

        ui.Click(ui.Pixel(Vector2.Zero));
        Assert.False(a.Checked);
        Assert.True(b.Checked);
        Assert.True(alone.Checked);

        // Clicking the chosen radio button again leaves it on, so a group keeps its choice.
        ui.Click(ui.Pixel(Vector2.Zero));
        Assert.True(b.Checked);
    }
}
