/*
 * Presses buttons in the running game and checks their feedback: the sounds, caught by a recording
 * audio player, and the scale while a button is held and after it is let go.
 */
using DiceTable.Engine.Audio;
using DiceTable.Engine.Scripting;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Feedback;

public sealed class ButtonFeelTests
{
    /// <summary>
    /// Keeps clip names in the order played and ignores the volume; a doubled click would show as a
    /// second entry.
    /// </summary>
    private sealed class Recorder : IAudioPlayer
    {
        public List<string> Played { get; } = [];

        public void PlayOneShot(SoundClip clip, float volume = 1f) => Played.Add(clip.Name);
    }

    [Theory]
    // A button whose handler plays its own sound does not click on top of it.
    [InlineData("Button-Info", new[] { "button" })]
    [InlineData("Button-Settings", new[] { "button" })]
    [InlineData("Button-DiceMode", new[] { "button" })]
    [InlineData("Button-GameMode", new[] { "button" })]
    public void A_pressed_button_sounds_once(string button, string[] sounds)
    {
        var audio = new Recorder();
        using var run = new TableFixture(audio: audio);
        run.Host.Press(button);
        run.Frames(2);
        Assert.Equal(sounds, audio.Played);
    }

    [Fact]
    public void A_button_gives_while_held_and_springs_back_when_let_go_twice_over()
    {
        using var run = new TableFixture();
        var button = run.Obj("Button-Info");
        Assert.True(ScreenPoints.TryLocate(run.Scene, run.Runtime.Ui.Screen, "Button-Info", out var centre, out string why), why);
        // The second round starts from the scale the first one left, so a button that did not
        // return fully would show.
        for (int press = 0; press < 2; press++)
        {
            run.Host.PointerDown(centre);
            run.Frames(12);
            // Twelve frames suffice for the button to shrink to between 0.9 and 0.94, and as many
            // bring it back to exactly 1.
            Assert.InRange(button.Transform.LocalScale.X, 0.9f, 0.94f);
            run.Host.PointerUp(centre);
            run.Frames(12);
            Assert.Equal(1f, button.Transform.LocalScale.X);
            // The rules screen it opened goes again, for the second press.
            run.Host.Press(DiceTable.Content.ScenePaths.Info + "/Button-Back");
        }
    }
}
