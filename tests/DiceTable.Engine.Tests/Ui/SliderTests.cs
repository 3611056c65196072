/*
 * Checks that a Slider turns presses, drags and arrow keys into stepped levels and reports changes
 * to its target. Track builds the slider, points its change message at the fixture's Recorder and
 * runs the layout, so the tests can aim at pixels straight away. They then compare Value with the
 * volumeSlid calls received.
 */
using System.Numerics;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Tests.Ui;

public class SliderTests
{
    // A track 400 units wide at the middle of the interface, from -200 to 200, levels 0 to 100 in tens.
    private static (UiFixture Ui, Slider Slider) Track()
    {
        var ui = new UiFixture();
        var slider = ui.AddSprite("Track", Vector2.Zero, new Vector2(400, 60)).GameObject.AddComponent<Slider>();
        slider.Max = 100;
        slider.Step = 10;
        slider.ChangeTarget = ui.Receiver.GameObject;
        slider.ChangeMethod = nameof(Recorder.volumeSlid);
        ui.Run();
        return (ui, slider);
    }

    /// <summary>
    /// Four units make one level. At -190 the level is 10 / 4 = 2.5, which rounds to 0; at -175 it
    /// is 6.25, which rounds to 10; at 110 it is 77.5, which rounds to 80.
    /// </summary>
    public static TheoryData<float, int> Presses => new()
    {
        // where along the track (units from its centre), the level set
        { -200f, 0 },
        { -190f, 0 },
        { -175f, 10 },
        { 0f, 50 },
        { 110f, 80 },
        { 198f, 100 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_sets_the_level_where_it_lands_to_the_nearest_step(float x, int level)
    {
        var (ui, slider) = Track();
        ui.Click(ui.Pixel(new Vector2(x, 0)));
        Assert.Equal(level, slider.Value);
        // The slider starts at 0, so a press that lands on 0 changes nothing and sends nothing.
        Assert.Equal(level == 0 ? [] : new[] { level }, ui.Receiver.Received<int>(nameof(Recorder.volumeSlid)));
    }

    [Fact]
    public void A_drag_follows_the_pointer_past_the_ends_and_sends_each_change_once()
    {
        var (ui, slider) = Track();
        // The press itself sets 50. The pointer then leaves the track on the right and above, yet
        // the slider keeps following and holds at 100.
        ui.Drag(ui.Pixel(new Vector2(0, 0)), ui.Pixel(new Vector2(400, 100)), 0.2f);
        Assert.Equal(100, slider.Value);
        var sent = ui.Receiver.Received<int>(nameof(Recorder.volumeSlid)).ToList();
        Assert.Equal(50, sent[0]);
        Assert.Equal(100, sent[^1]);
        Assert.Equal(sent.Distinct().Count(), sent.Count);
        Assert.True(sent.Zip(sent.Skip(1)).All(p => p.Second > p.First));
        // The drag started no swipe.
        Assert.Equal(0, ui.Receiver.Count(nameof(Recorder.OnSwipe)));
    }

    [Fact]
    public void With_the_focus_Left_and_Right_step_and_stop_at_the_ends_and_a_grey_slider_does_nothing()
    {
        var (ui, slider) = Track();
        // Sets the start without a message, so the list below holds only what the keys caused. The
        // second Right finds the level at 100 already and sends nothing.
        slider.SetWithoutNotify(90);
        ui.Ui.KeyPressed(UiKey.Tab);
        Assert.Same(slider, ui.Ui.KeyFocus);
        ui.Ui.KeyPressed(UiKey.Right);
        ui.Ui.KeyPressed(UiKey.Right);
        Assert.Equal(100, slider.Value);
        ui.Ui.KeyPressed(UiKey.Left);
        Assert.Equal([100, 90], ui.Receiver.Received<int>(nameof(Recorder.volumeSlid)));
        // Left and Right reach nobody else meanwhile.
        Assert.Empty(ui.Receiver.Received<UiKey>(nameof(Recorder.OnKeyPressed)));

        slider.Interactable = false;
        // This press would set 0 if the slider still took input.
        ui.Click(ui.Pixel(new Vector2(-200, 0)));
        Assert.Equal(90, slider.Value);
    }
}
