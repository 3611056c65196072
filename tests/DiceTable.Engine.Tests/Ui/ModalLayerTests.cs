using System.Numerics;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Tests.Ui;

// While a modal layer is active it takes every press, drag and key; switched off, input flows as before.
public class ModalLayerTests
{
    [Fact]
    public void An_active_layer_takes_presses_drags_and_keys_until_it_is_switched_off()
    {
        var ui = new UiFixture();
        ui.AddButton("Below", new Vector2(0, -200), "btn_No");
        var layer = ui.Add("Layer", Vector2.Zero);
        var own = layer.AddComponent<Recorder>();
        var inside = ui.AddButton("Inside", new Vector2(0, 200), "btn_Yes", depth: 10, parent: layer);
        inside.Target = layer;
        ui.Ui.AddModal(layer);
        ui.Run();
        // A drag that began before the layer opened ends no swipe.
        layer.SetActive(false);
        ui.Ui.PointerDown(ui.Pixel(new Vector2(-300, 0)));
        ui.Run();
        layer.SetActive(true);
        ui.Run();
        ui.Ui.PointerMove(ui.Pixel(new Vector2(300, 0)));
        ui.Ui.PointerUp(ui.Pixel(new Vector2(300, 0)));

        ui.Click(ui.Pixel(new Vector2(0, -200)));
        ui.Drag(ui.Pixel(new Vector2(-300, 0)), ui.Pixel(new Vector2(300, 100)), 0.1f);
        ui.Ui.KeyPressed(UiKey.Escape);
        ui.Run(5);
        // Only the finger that went down before the layer opened was seen.
        Assert.DoesNotContain(ui.Receiver.Calls, c => c.Method != nameof(Recorder.OnFingerDown));

        ui.Click(ui.Pixel(new Vector2(0, 200)));
        Assert.Equal([nameof(Recorder.OnBackKey), nameof(Recorder.btn_Yes)], own.Calls.Select(c => c.Method));

        layer.SetActive(false);
        ui.Click(ui.Pixel(new Vector2(0, -200)));
        ui.Ui.KeyPressed(UiKey.Escape);
        Assert.Equal(1, ui.Receiver.Count(nameof(Recorder.btn_No)));
        Assert.Equal(1, ui.Receiver.Count(nameof(Recorder.OnBackKey)));
        Assert.Single(own.Calls, c => c.Method == nameof(Recorder.OnBackKey));
    }

    // A page that scrolls inside a modal layer gets the paging keys and the wheel; the screens behind get none.
    [Fact]
    public void The_keys_no_field_uses_and_the_wheel_reach_the_open_layers_objects_only_then_everyone_again()
    {
        var ui = new UiFixture();
        var layer = ui.Add("Layer", Vector2.Zero);
        var page = ui.Add("Page", Vector2.Zero, layer).AddComponent<Recorder>();
        ui.Ui.AddModal(layer);
        ui.Run();

        ui.Ui.KeyPressed(UiKey.PageDown);
        ui.Ui.Wheel(-1f);
        Assert.Equal([(nameof(Recorder.OnKeyPressed), (object?)UiKey.PageDown), (nameof(Recorder.OnScrollWheel), -1f)], page.Calls);
        Assert.Empty(ui.Receiver.Calls);

        layer.SetActive(false);
        ui.Ui.KeyPressed(UiKey.End);
        ui.Ui.Wheel(2f);
        Assert.Equal([UiKey.End], ui.Receiver.Received<UiKey>(nameof(Recorder.OnKeyPressed)));
        Assert.Equal([2f], ui.Receiver.Received<float>(nameof(Recorder.OnScrollWheel)));
        Assert.Equal(2, page.Calls.Count);
    }

    // M mutes on every screen: an open layer does not keep it from the rest of the scene; a field takes it as a letter.
    [Fact]
    public void The_anywhere_key_reaches_the_whole_scene_past_an_open_layer_but_not_past_a_focused_field()
    {
        var ui = new UiFixture();
        var layer = ui.Add("Layer", Vector2.Zero);
        var inside = ui.Add("Page", Vector2.Zero, layer).AddComponent<Recorder>();
        ui.Ui.AddModal(layer);
        ui.Run();

        Assert.True(ui.Ui.KeyPressed(UiKey.M));
        layer.SetActive(false);
        Assert.True(ui.Ui.KeyPressed(UiKey.M));
        Assert.Equal([UiKey.M, UiKey.M], ui.Receiver.Received<UiKey>(nameof(Recorder.OnAnywhereKey)));
        Assert.Single(inside.Calls);
        Assert.Empty(ui.Receiver.Received<UiKey>(nameof(Recorder.OnKeyPressed)));

        var field = ui.Add("Field", new Vector2(0, 200)).AddComponent<InputField>();
        ui.Run();
        ui.Ui.Focus(field);
        Assert.Same(field, ui.Ui.Focused);
        Assert.False(ui.Ui.KeyPressed(UiKey.M));
        Assert.Equal(2, ui.Receiver.Count(nameof(Recorder.OnAnywhereKey)));
    }
}
