using DiceTable.Engine.Ui;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Language;

public sealed class TranslatedPlaceholderTests
{
    private static Label NameLabel(TableFixture run, int player) =>
        run.Obj("Panel-PlayerNames/Input-Player" + player + "/Offset/Label").GetComponent<Label>()!;

    [Fact]
    public void An_empty_name_field_reads_in_the_players_language_while_the_game_still_sees_an_empty_field()
    {
        using var run = new TableFixture(stored: p => p.SetString("Lang", "DE"));
        run.Send(nameof(GameController.playMode_PlayGame));

        Assert.Equal(Game.Game.NamePlaceholder, NameLabel(run, 1).Text);
        Assert.Equal("Name eingeben", NameLabel(run, 1).ShownText);

        // A typed name shows as typed; the other field, left empty, gives the default name in the player's
        // language, not the placeholder's translation.
        run.Host.Press("Panel-PlayerNames/Input-Player1/Offset/Background");
        run.Host.Type("Jörg");
        run.Host.Press("Button-Start");
        Assert.True(run.Game.gameStarted);
        Assert.Equal(["Jörg", "Spieler 2"], run.Game.Names.ToArray()[1..3]);
        Assert.False(run.Prefs.HasKey(Game.PrefKeys.PlayerName(2).Key));

        // Back at the names screen in another language, the empty field follows it.
        run.Send(nameof(GameController.gameExitButton));
        run.Send(nameof(GameController.btn_Yes));
        run.Scene.Services.Get<Engine.Localization.Localization>()!.Language = "JP";
        run.Send(nameof(GameController.playMode_PlayGame));
        Assert.Equal("Jörg", NameLabel(run, 1).ShownText);
        Assert.Equal("ここに名前を入力", NameLabel(run, 2).ShownText);

        // The second game takes its default name in the language of now.
        run.Host.Press("Button-Start");
        Assert.Equal(["Jörg", "プレイヤー2"], run.Game.Names.ToArray()[1..3]);
        Assert.Equal("プレイヤー2", run.Text(Content.ScenePaths.PlayerPart(2, Content.ScenePaths.PlayerName)));
    }
}
