/*
 * Checks that long, dirty or markup-like player names end up whole and readable on the table's
 * name panels. Each test gets names in through typing or through preferences seeded before the
 * fixture starts, begins a game, and then inspects the label of the player's panel. NameOnPanel
 * finds that label and ShownWidth measures it with the scene's own text measurer.
 */
using DiceTable.Engine.Logging;
using DiceTable.Engine.Ui;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Setup;

// Names as long as the fields take, or stored far longer, stay on one line inside their labels.
public sealed class NamesThatFitTests
{
    private const string FourteenW = "WWWWWWWWWWWWWW";

    private static Label NameOnPanel(TableFixture run, int player) => run.Obj("Player" + player + "/Player-Offset/Label-Name").GetComponent<Label>()!;

    /// <summary>
    /// The shown text and shown font size are measured, so a shrunk label is judged at its shrunk
    /// size.
    /// </summary>
    private static float ShownWidth(TableFixture run, Label label) =>
        run.Scene.Services.Get<ITextMeasurer>()!.Measure(label.ShownText, label.Font, label.ShownFontSize, 0f, label.Bold, label.RichText).X;

    [Fact]
    public void Fourteen_typed_letters_fit_their_panel_game_after_game()
    {
        using var run = new TableFixture(stored: p => p.SetInt("Players", 4));
        for (int game = 0; game < 2; game++)
        {
            run.Send(nameof(GameController.playMode_PlayGame));
            for (int i = 1; i <= 4; i++)
            {
                run.Host.Press("Panel-PlayerNames/Input-Player" + i + "/Offset/Background");
                // The fifteenth W is one more than the field takes and must be dropped. The second
                // game types nothing, so the first game's names have to carry over.
                if (game == 0) run.Host.Type(FourteenW + "W");
            }
            run.Host.Press("Button-Start");
            run.Frames(1);
            for (int p = 1; p <= 4; p++)
            {
                var label = NameOnPanel(run, p);
                Assert.Equal(FourteenW, label.Text);
                Assert.False(label.Wrap);
                Assert.True(ShownWidth(run, label) <= label.Size.X, "player " + p + " spills out of the panel");
                // A size below the label's own shows that the name really was shrunk, and did not
                // fit merely because the panel is wide.
                Assert.True(label.ShownFontSize < label.FontSize);
            }
            run.Send(nameof(GameController.exitGame));
        }
    }

    [Fact]
    public void Stored_names_are_read_as_the_field_would_take_them()
    {
        string huge = string.Concat(Enumerable.Repeat("Ab", 5000));
        using var run = new TableFixture(stored: p =>
        {
            p.SetInt("Players", 3);
            p.SetString("Player1", huge);
            p.SetString("Player2", "Li\nna\u0007");
            p.SetString("Player3", "Bea");
        });
        // Names is indexed by player number, so entry 0 stays empty, and player 4 has nothing
        // stored.
        Assert.Equal(["", huge[..14], "Lina", "Bea", ""], run.Game.Names);
        // Two names had to be altered, so two warnings are due and none for Bea; the next check
        // keeps the 10000 characters out of the log.
        Assert.Equal(2, run.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.StartsWith("Stored name of player", StringComparison.Ordinal)));
        Assert.DoesNotContain(run.Log.Lines, l => l.Text.Length > 500);

        run.StartCoinGame();
        Assert.Equal(huge[..14], NameOnPanel(run, 1).Text);
        Assert.Equal("Lina", NameOnPanel(run, 2).Text);
        // Confirming the names stores them as shown: the next start reads a sound name.
        Assert.Equal(huge[..14], run.Prefs.GetString("Player1"));
    }

    [Fact]
    public void A_typed_colour_tag_is_a_name_like_any_other()
    {
        // Fourteen characters: all a name field takes, and a whole colour tag to the window's markup reader.
        const string tagged = "<color=FF0000>";
        using var run = new TableFixture();
        run.Send(nameof(GameController.playMode_PlayGame));
        run.Host.Press("Panel-PlayerNames/Input-Player1/Offset/Background");
        run.Host.Type(tagged);
        run.Host.Press("Button-Start");
        run.Frames(1);

        var label = NameOnPanel(run, 1);
        Assert.False(label.RichText);
        Assert.Equal(tagged, label.Text);
        Assert.Equal(tagged, label.ShownText);
    }
}
