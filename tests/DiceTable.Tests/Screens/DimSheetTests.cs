/*
 * Opens a layer over dice mode, taps the spot where a table button lies beneath it, closes the
 * layer and taps the same spot again. The first tap must leave the layer open, the button's action
 * undone and its click unheard. The second must work, which proves that the first was aimed at the
 * button and did not simply miss. Opening and closing go through the real buttons and the Escape
 * key, with waits for the panels to finish sliding.
 */
using DiceTable.Content;
using DiceTable.Engine.Audio;
using DiceTable.Engine.Ui;
using DiceTable.Tests.Support;
using DiceTable.Ui;
using Xunit;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Screens;

/// <summary>
/// The darkened sheet behind an open panel or question is a surface: a click on it presses nothing of the table
/// under it, and the same click works again once the panel has closed.
/// </summary>
public sealed class DimSheetTests
{
    private const string Buttons = ScenePaths.DiceMenu + "/" + ScenePaths.DiceMenuButtonsOffset + "/";
    private const string History = Buttons + ScenePaths.HistoryButton;
    private const string DiceSettings = Buttons + ScenePaths.DiceSettingsButton;

    /// <summary>
    /// Given to the fixture as its audio player, so that a press is noticed by its sound even if
    /// the action behind it was refused.
    /// </summary>
    private sealed class Clicks : IAudioPlayer
    {
        public int Count { get; private set; }

        public void PlayOneShot(SoundClip clip, float volume = 1f)
        {
            if (clip.Name == "button") Count++;
        }
    }

    public enum Layer { History, DiceSettings, ExitQuestion }

    public static TheoryData<Layer, int, int> Cases => new()
    {
        { Layer.History, 1280, 720 },
        { Layer.DiceSettings, 1280, 720 },
        { Layer.ExitQuestion, 1280, 720 },
        { Layer.ExitQuestion, 540, 960 },
        { Layer.History, 900, 900 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_click_on_the_dim_presses_no_button_behind_it_and_the_button_works_once_it_is_closed(Layer layer, int width, int height)
    {
        var clicks = new Clicks();
        using var run = new TableFixture(width: width, height: height, audio: clicks);
        run.StartDiceMode();
        // The button that lies under the dim, and what pressing it would do.
        string behind = layer == Layer.History ? DiceSettings : History;
        // The tapped button must be one whose effect is not there yet. With the history open,
        // testing its own button would find the panel already moved, so the settings button is
        // used instead.
        Func<bool> pressed = layer == Layer.History ? () => run.Game.settingsActive : HistoryAsked;
        var (x, y) = Centre(run, behind);

        Open(run, layer);
        // Counted after opening, because the button that opens a layer may click too.
        int before = clicks.Count;
        run.Host.Tap(x, y);
        run.RunFor(0.5f);
        Assert.True(StillOpen(run, layer), layer + " closed by a click on its dim");
        Assert.False(pressed(), behind + " was pressed through the dim");
        // Not even pressed and refused: the button under the dim does not click.
        Assert.Equal(before, clicks.Count);

        Close(run, layer);
        // The closing slide must be over, or the second tap could still land on the sheet.
        run.RunFor(0.8f);
        run.Host.Tap(x, y);
        run.RunFor(0.2f);
        Assert.True(pressed(), behind + " does not work once " + layer + " is closed");

        // Any departure from the hidden position counts, since the panel is still sliding 0.2 s
        // after the tap.
        bool HistoryAsked() => run.LocalY(ScenePaths.DiceResults) != PanelPlacement.HistoryHiddenY;
    }

    private static void Open(TableFixture run, Layer layer)
    {
        switch (layer)
        {
            case Layer.History: run.Host.Press(History); break;
            case Layer.DiceSettings: run.Host.Press(DiceSettings); break;
            default: run.Host.Key(UiKey.Escape); break;
        }
        run.RunFor(0.8f);
        // Fails here if the layer never opened; otherwise the tap would be tested against a bare
        // table.
        Assert.True(StillOpen(run, layer), layer + " did not open");
    }

    /// <summary>
    /// The history is compared with its exact resting position, so it counts as open only once its
    /// slide has ended.
    /// </summary>
    private static bool StillOpen(TableFixture run, Layer layer) => layer switch
    {
        Layer.History => run.LocalY(ScenePaths.DiceResults) == PanelPlacement.ShownY,
        Layer.DiceSettings => run.Game.settingsActive,
        _ => run.Shown(ScenePaths.YesNo),
    };

    private static void Close(TableFixture run, Layer layer)
    {
        switch (layer)
        {
            case Layer.History: run.Host.Press(ScenePaths.DiceResults + "/" + ScenePaths.CloseButton); break;
            case Layer.DiceSettings: run.Host.Press(ScenePaths.ChooseDiceAndNum + "/Button-OK"); break;
            default: run.Host.Press(ScenePaths.YesNo + "/" + ScenePaths.YesNoOffset + "/Button-No"); break;
        }
    }

    // The button's centre in the 1280×720 pixels that taps are given in.
    private static (float X, float Y) Centre(TableFixture run, string path)
    {
        var screen = run.Runtime.Ui.Screen;
        var rect = UiLayout.ScreenRect(run.Obj(path).GetComponent<Sprite>()!, screen);
        // Screen pixels are scaled to tap pixels: on a 540×960 screen the point (270, 480) becomes
        // (640, 360).
        return ((rect.X + rect.Width / 2f) * 1280f / screen.Width, (rect.Y + rect.Height / 2f) * 720f / screen.Height);
    }
}
