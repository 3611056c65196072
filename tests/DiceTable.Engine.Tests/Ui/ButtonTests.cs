/*
 * Checks how pointer input on a Button becomes a method call on a target object, a tint, a sound
 * or nothing. Each test lays out buttons with UiFixture and calls Run before sending input, then
 * reads the calls its Receiver recorded. A press that no control takes turns into gesture calls
 * such as OnFingerDown and OnTap on the same receiver, so several tests count those as well.
 */
using System.Numerics;
using DiceTable.Engine.Audio;
using DiceTable.Engine.Core;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Tests.Ui;

public class ButtonTests
{
    [Fact]
    public void A_click_sends_the_method_and_makes_no_gesture()
    {
        var ui = new UiFixture();
        ui.AddButton("Button-PlayDice", new Vector2(100, 100), "playMode_PlayDice");
        ui.Run();

        ui.Click(ui.Pixel(new Vector2(100, 100)));

        Assert.Equal(1, ui.Receiver.Count("playMode_PlayDice"));
        // The gesture methods begin with "On", so the prefix check shows that the button used up
        // the press.
        Assert.DoesNotContain(ui.Receiver.Calls, c => c.Method.StartsWith("On", StringComparison.Ordinal));
    }

    [Fact]
    public void Pass_self_hands_the_pressed_button_to_the_handler()
    {
        var ui = new UiFixture();
        var button = ui.AddButton("Button-Tutorial", Vector2.Zero, "exitInfo");
        button.PassSelf = true;
        ui.Run();

        ui.Click(ui.Pixel(Vector2.Zero));

        // The handler gets the button's GameObject, not the Button component.
        Assert.Same(button.GameObject, Assert.Single(ui.Receiver.Received<GameObject>("exitInfo")));
    }

    [Fact]
    public void Releasing_away_from_the_button_cancels_the_click()
    {
        var ui = new UiFixture();
        ui.AddButton("Button", Vector2.Zero, "btn_Yes");
        ui.Run();

        ui.Ui.PointerDown(ui.Pixel(Vector2.Zero));
        ui.Ui.PointerMove(ui.Pixel(new Vector2(400, 0)));
        // The release lands 400 units from the button. The empty list below rules out a gesture
        // too, since the press had already been taken by the button.
        ui.Ui.PointerUp(ui.Pixel(new Vector2(400, 0)));

        Assert.Empty(ui.Receiver.Calls);
    }

    [Fact]
    public void A_button_in_a_parked_panel_is_not_hit_and_the_press_becomes_a_gesture()
    {
        var ui = new UiFixture();
        // At -2000 the panel lies far below the screen, whose lower edge is at -360, and the
        // button moves with it although its own position is zero.
        var panel = ui.Add("Panel-YesNo", new Vector2(0, -2000));
        ui.AddButton("Button-Yes", Vector2.Zero, "btn_Yes", parent: panel);
        ui.Run();

        ui.Click(ui.Pixel(Vector2.Zero));

        Assert.Equal(0, ui.Receiver.Count("btn_Yes"));
        Assert.Equal(1, ui.Receiver.Count("OnFingerDown"));
        Assert.Equal(1, ui.Receiver.Count("OnTap"));
    }

    [Theory]
    [InlineData(0, 0, "btn_No")]   // same depth: the later one in the tree is on top
    [InlineData(3, 0, "btn_Yes")]  // higher depth wins over tree order
    [InlineData(0, 3, "btn_No")]
    public void The_topmost_of_overlapping_buttons_takes_the_click(int firstDepth, int secondDepth, string expected)
    {
        var ui = new UiFixture();
        ui.AddButton("Yes", Vector2.Zero, "btn_Yes", firstDepth);
        ui.AddButton("No", new Vector2(20, 0), "btn_No", secondDepth);
        ui.Run();

        // The buttons are centred at 0 and 20, so x = 10 lies on both and only depth or tree order
        // can decide.
        ui.Click(ui.Pixel(new Vector2(10, 0)));

        Assert.Equal(expected, Assert.Single(ui.Receiver.Calls).Method);
    }

    [Theory]
    [InlineData(true, 0)]   // a dim sheet: the press stops on it
    [InlineData(false, 1)]  // a frame or label laid over the button lets it through
    public void A_sheet_over_a_button_takes_the_press_only_when_it_is_pickable(bool pickable, int calls)
    {
        var ui = new UiFixture();
        ui.AddButton("Button-Yes", Vector2.Zero, "btn_Yes");
        // The sheet is larger than the screen and lies above the button, so only Pickable decides
        // which of them gets the press.
        ui.AddSprite("Dim", Vector2.Zero, new Vector2(4000, 1600), depth: 5).Pickable = pickable;
        ui.Run();

        ui.Click(ui.Pixel(Vector2.Zero));

        Assert.Equal(calls, ui.Receiver.Count("btn_Yes"));
    }

    [Fact]
    public void A_button_whose_picture_is_a_child_is_pressed_through_the_child()
    {
        var ui = new UiFixture();
        var buttonObject = ui.Add("Button-SelectLanguage", Vector2.Zero);
        var button = buttonObject.AddComponent<Button>();
        // The button's object has no widget of its own, so the hit lands on the child and has to
        // be passed up to the Button on the parent.
        button.Target = ui.Receiver.GameObject;
        button.Method = "btn_Yes";
        var background = ui.AddSprite("Background", Vector2.Zero, new Vector2(100, 100), parent: buttonObject);
        ui.Run();

        ui.Ui.PointerDown(ui.Pixel(Vector2.Zero));
        // No target widget was assigned, so the tint appears here only if the button found the
        // child's sprite itself.
        Assert.Equal(button.PressedTint, background.Tint);
        ui.Ui.PointerUp(ui.Pixel(Vector2.Zero));

        Assert.Equal(1, ui.Receiver.Count("btn_Yes"));
    }

    [Fact]
    public void A_disabled_button_swallows_the_press_without_calling()
    {
        var ui = new UiFixture();
        var button = ui.AddButton("Button", Vector2.Zero, "btn_Yes");
        button.Interactable = false;
        ui.Run();

        ui.Click(ui.Pixel(Vector2.Zero));

        // Empty means no gesture either: a disabled button still stops the press instead of
        // letting it through to the game.
        Assert.Empty(ui.Receiver.Calls);
        Assert.Equal(ControlState.Disabled, button.State);
        Assert.Equal(button.DisabledTint, button.TargetWidget!.Tint);
    }

    [Fact]
    public void States_tint_the_sprite_and_leave_its_colour_alone()
    {
        var ui = new UiFixture();
        var button = ui.AddButton("Button", Vector2.Zero, "btn_Yes");
        var sprite = (Sprite)button.TargetWidget!;
        // An unusual, half-transparent colour makes it visible if a state change overwrites Color
        // instead of only setting Tint.
        sprite.Color = new Color32(50, 170, 50, 150);
        ui.Run();

        ui.Ui.PointerMove(ui.Pixel(Vector2.Zero));
        Assert.Equal(ControlState.Hover, button.State);
        Assert.Equal(button.HoverTint, sprite.Tint);

        ui.Ui.PointerDown(ui.Pixel(Vector2.Zero));
        Assert.Equal(ControlState.Pressed, button.State);
        ui.Ui.PointerMove(ui.Pixel(new Vector2(500, 0)));
        // Dragging off while still held returns the button to Normal at once, before the release.
        Assert.Equal(ControlState.Normal, button.State);
        ui.Ui.PointerUp(ui.Pixel(new Vector2(500, 0)));

        Assert.Equal(ControlState.Normal, button.State);
        Assert.Equal(new Color32(50, 170, 50, 150), sprite.Color);
        // DrawColor matching Color again shows that the tint of the normal state changes nothing.
        Assert.Equal(new Color32(50, 170, 50, 150), sprite.DrawColor);
    }

    [Fact]
    public void Hover_ends_when_the_panel_slides_away_under_a_resting_mouse()
    {
        var ui = new UiFixture();
        var panel = ui.Add("Panel", Vector2.Zero);
        var button = ui.AddButton("Button", Vector2.Zero, "btn_Yes", parent: panel);
        ui.Run();
        ui.Ui.PointerMove(ui.Pixel(Vector2.Zero));
        Assert.Same(button, ui.Ui.Hovered);

        // No pointer event follows the move, so Run itself has to test again what lies under the
        // resting pointer.
        panel.Transform.LocalPosition = new Vector3(0, -2000, 0);
        ui.Run();

        Assert.Null(ui.Ui.Hovered);
        Assert.Equal(ControlState.Normal, button.State);
    }

    [Fact]
    public void A_misspelt_method_is_logged_as_an_error()
    {
        var ui = new UiFixture();
        ui.AddButton("Button", Vector2.Zero, "btn_Yess");
        ui.Run();

        ui.Click(ui.Pixel(Vector2.Zero));

        // The receiver has no such method. The click must leave an error with the misspelt name in
        // the log rather than pass unnoticed.
        Assert.Contains(ui.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("btn_Yess"));
    }

    [Fact]
    public void A_click_plays_the_button_sound()
    {
        var ui = new UiFixture();
        var audio = new RecordingAudio();
        // The button is never handed a player; it finds this one through the scene's services, so
        // it must be registered before the click.
        ui.Scene.Services.Set<IAudioPlayer>(audio);
        var button = ui.AddButton("Button", Vector2.Zero, "btn_Yes");
        button.ClickSound = new SoundClip("button");
        ui.Run();

        ui.Click(ui.Pixel(Vector2.Zero));

        Assert.Equal("button", Assert.Single(audio.Played).Name);
    }

    /// <summary>
    /// Keeps the clips in the order played and ignores the volume, so tests can check which sound
    /// was asked for but not how loud.
    /// </summary>
    private sealed class RecordingAudio : IAudioPlayer
    {
        public List<SoundClip> Played { get; } = [];
        public void PlayOneShot(SoundClip clip, float volume = 1f) => Played.Add(clip);
    }
}
