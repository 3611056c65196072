/*
 * Saves family games to a real file, loads them back and checks that nothing is lost, that
 * finished or abandoned games leave no save, and that damaged text is moved aside with a warning.
 * Equality is judged on the serialized snapshots, and for Yacht also by playing both games on with
 * equal dice. The damage cases start from the good text built by Whole and change one thing in it.
 * The folder and the log are shared by the helpers of one test, so an empty log means that saving
 * and loading had nothing to report.
 */
using System.Text.Json;
using DiceTable.Engine.Logging;
using DiceTable.Family;
using DiceTable.Family.Farkle;
using DiceTable.Family.Saving;
using DiceTable.Family.Yacht;

namespace DiceTable.Tests.Family;

public sealed class FamilySaveFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the folder and the log are not shared
    /// between cases, and Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("dicetable-family-").FullName;
    private readonly Log _log = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string SavePath => Path.Combine(_dir, FamilySaveFile.FileName);

    /// <summary>
    /// Each call makes a new FamilySaveFile, so a load after a save must get the game from disk.
    /// The method's name hides the framework's File class here, which is why that one is written
    /// out as System.IO.File.
    /// </summary>
    private FamilySaveFile File(bool readOnly = false) => new(SavePath, _log, readOnly);

    private static readonly FamilySeat[] Seats =
    [
        FamilySeat.Person("Ann"),
        FamilySeat.Computer(ComputerLevel.Hard, "Hal"),
        FamilySeat.Computer(ComputerLevel.Easy, "Eve"),
    ];

    /// <summary>After how many steps of a seeded game it is saved: mid-turn with dice held, at a turn's start, late in the game.</summary>
    [Theory]
    [InlineData(1, 7)]
    [InlineData(4, 20)]
    [InlineData(9, 33)]
    public void A_yacht_game_saved_mid_turn_is_restored_exactly_and_plays_on_as_the_original(int seed, int turns)
    {
        var lines = new List<string>();
        var game = new YachtGame(Seats, lines.Add);
        var dice = new SeededDice(seed);
        // With three seats, 7 turns leave seat 1 to play, 20 leave seat 2 and 33 leave seat 0, so
        // both computers and the person are each saved in mid-turn.
        for (int t = 0; t < turns; t++) YachtTurn(game, dice);
        // Mid-turn: one throw, two dice held.
        game.Throw(dice.Throw(5));
        game.Hold([true, false, true, false, false]);

        File().Save(game);
        var restoredLines = new List<string>();
        var restored = Assert.IsType<YachtGame>(File().Load(restoredLines.Add)?.Yacht);

        Assert.Equal(Json(game.ToSnapshot()), Json(restored.ToSnapshot()));
        Assert.Equal(game.Round, restored.Round);
        // The same dice from here give the same game to its end.
        var (mine, theirs) = (new SeededDice(seed + 100), new SeededDice(seed + 100));
        // The restored game's list starts empty at the load, so the original's earlier lines must
        // go before the two can be compared. Each game also draws from its own dice with the same
        // seed; sharing one source would give them different throws.
        lines.Clear();
        game.Throw(mine.Throw(game.Turn.DiceToThrow));
        restored.Throw(theirs.Throw(restored.Turn.DiceToThrow));
        while (!game.IsOver) YachtTurnFromHere(game, mine);
        while (!restored.IsOver) YachtTurnFromHere(restored, theirs);
        Assert.Equal(lines, restoredLines);
        Assert.Equal(game.Winners, restored.Winners);
        Assert.Empty(_log.Lines);
    }

    // The person takes the first empty category after one throw; the computers play as they do.
    private static void YachtTurn(YachtGame game, IDiceSource dice)
    {
        // A null level means a person.
        if (game.Seats[game.Current].Level is { } level)
        {
            ComputerTurns.Play(game, YachtComputers.For(level), dice);
            return;
        }
        game.Throw(dice.Throw(5));
        game.Score(game.Cards[game.Current].EmptyCategories.First());
    }

    // Finishes a turn that has had its first throw.
    private static void YachtTurnFromHere(YachtGame game, IDiceSource dice)
    {
        // Each call takes one decision, either a score or a hold and another throw, so a turn may
        // need several calls. No throws yet means that the last call scored and the turn passed
        // on. A person's seat is played as Easy, which lets both games run to the end unattended.
        if (game.Turn.Throws == 0) game.Throw(dice.Throw(5));
        var level = game.Seats[game.Current].Level ?? ComputerLevel.Easy;
        var decision = YachtComputers.For(level).Decide(game);
        if (decision.Category is { } category) game.Score(category);
        else
        {
            game.Hold(decision.Hold);
            game.Throw(dice.Throw(game.Turn.DiceToThrow));
        }
    }

    [Fact]
    public void A_farkle_game_is_restored_exactly_after_hot_dice_and_in_the_last_round()
    {
        var game = new FarkleGame(Seats, new FarkleRules(FirstBank: 750), _ => { });
        // Ann: hot dice, and the turn is saved before the next throw.
        game.Throw([1, 5, 2, 3, 4, 6]);
        game.SetAside([0, 1, 2, 3, 4, 5]);
        AssertRoundTrip(game);

        // Ann banks past the target: the last round begins, and Hal's last turn is saved with a throw to set aside.
        for (int i = 0; i < 2; i++)
        {
            game.Throw([1, 1, 1, 1, 1, 1]);
            game.SetAside([0, 1, 2, 3, 4, 5]);
        }
        // The turn holds 1500 from the straight and 8000 for each six 1s, 17500 in all, well past
        // the target.
        game.Bank();
        game.Throw([5, 2, 2, 3, 4, 6]);
        var restored = AssertRoundTrip(game);
        // Seat 0 began the last round, and two last turns are left because Hal's is still open.
        // The single 5 at index 0 gives the 50 points below.
        Assert.Equal((0, 2, FarklePhase.SetAside), (restored.FinalRoundBy, restored.LastTurnsLeft, restored.Phase));
        Assert.Equal(750, restored.Rules.FirstBank);
        Assert.Equal(50, restored.Points([0]));
    }

    private FarkleGame AssertRoundTrip(FarkleGame game)
    {
        File().Save(game);
        var restored = Assert.IsType<FarkleGame>(File().Load(_ => { })?.Farkle);
        Assert.Equal(Json(game.ToSnapshot()), Json(restored.ToSnapshot()));
        return restored;
    }

    [Fact]
    public void A_finished_game_is_nothing_to_go_on_with_and_leaving_a_game_forgets_it()
    {
        var game = new FarkleGame([FamilySeat.Person("Ann")], new FarkleRules(), _ => { });
        File().Save(game);
        Assert.True(System.IO.File.Exists(SavePath));
        File().Clear();
        Assert.Null(File().Load(_ => { }));

        // Saved again so that a file is there: its absence at the end then shows that saving a
        // finished game deletes it.
        File().Save(game);
        game.Throw([1, 1, 1, 1, 1, 1]);
        game.SetAside([0, 1, 2, 3, 4, 5]);
        game.Throw([1, 1, 1, 1, 1, 1]);
        game.SetAside([0, 1, 2, 3, 4, 5]);
        game.Bank();
        Assert.True(game.IsOver);
        File().Save(game);
        Assert.False(System.IO.File.Exists(SavePath));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Gives the text of a good save in which Ann has scored 2+2+3+3+3 = 13 as a full house and
    /// seat 1 is next. The replacements in Damaged look for exactly these values. Its own folder
    /// and log keep the calling test's clean.
    /// </summary>
    private static string Whole()
    {
        var game = new YachtGame(Seats, _ => { });
        game.Throw([2, 2, 3, 3, 3]);
        game.Score(YachtCategory.FullHouse);
        var path = Path.Combine(Directory.CreateTempSubdirectory("dicetable-family-whole-").FullName, FamilySaveFile.FileName);
        new FamilySaveFile(path, new Log()).Save(game);
        string text = System.IO.File.ReadAllText(path);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        return text;
    }

    public static TheoryData<string> Damages() =>
    [
        "truncated", "repeated key", "surrogate", "not an object", "unknown field", "both games", "no game",
        "impossible points", "no such seat", "rounds apart", "level out of range", "too large",
    ];

    private static string Damaged(string damage)
    {
        string whole = Whole();
        // Slicing off the first character drops the opening brace, so a new field can be put in
        // front. Five dice cannot make 49 points, seat 5 does not exist among three, and Current 2
        // would mean that Hal was passed over after Ann's one score. The last arm serves "too
        // large" and would also take any name without an arm of its own.
        return damage switch
        {
            "truncated" => whole[..(whole.Length / 2)],
            "repeated key" => "{\"Farkle\":null," + whole[1..],
            "surrogate" => whole.Replace("\"Ann\"", "\"\\ud800\""),
            "not an object" => "[" + whole + "]",
            "unknown field" => "{\"Chess\":1," + whole[1..],
            "both games" => whole.Replace("\"Farkle\":null", "\"Farkle\":{}"),
            "no game" => "{\"Yacht\":null,\"Farkle\":null}",
            "impossible points" => whole.Replace("[null,null,null,null,null,null,13,", "[null,null,null,null,null,null,49,"),
            "no such seat" => whole.Replace("\"Current\":1", "\"Current\":5"),
            "rounds apart" => whole.Replace("\"Current\":1", "\"Current\":2"),
            "level out of range" => whole.Replace("\"Level\":\"Hard\"", "\"Level\":9"),
            _ => whole.Replace("\"Ann\"", "\"" + new string('a', 300_000) + "\""),
        };
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_is_set_aside_with_one_warning_and_the_next_save_is_read(string damage)
    {
        string damaged = Damaged(damage);
        // Replace returns the text unchanged when it finds nothing, so without this check a
        // changed save format would quietly turn a damage case into a good save.
        Assert.NotEqual(Whole(), damaged);
        System.IO.File.WriteAllText(SavePath, damaged);

        Assert.Null(File().Load(_ => { }));

        var warning = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith("Saved family game was damaged (", warning.Text);
        var aside = Assert.Single(Directory.GetFiles(_dir, FamilySaveFile.FileName + ".damaged-*"));
        Assert.Equal(damaged, System.IO.File.ReadAllText(aside));
        Assert.False(System.IO.File.Exists(SavePath));

        var game = new YachtGame(Seats, _ => { });
        game.Throw([6, 6, 6, 6, 6]);
        File().Save(game);
        Assert.Equal(6, File().Load(_ => { })?.Yacht?.Turn.Dice[0]);
    }

    [Fact]
    public void A_read_only_folder_leaves_a_damaged_save_where_it_is_and_saves_nothing()
    {
        System.IO.File.WriteAllText(SavePath, "{");
        // Read-only is the flag given to the save file; the folder itself can still be written to.
        var file = File(readOnly: true);
        Assert.Null(file.Load(_ => { }));
        Assert.Contains("left as it is", Assert.Single(_log.Lines).Text);
        file.Save(new YachtGame(Seats, _ => { }));
        file.Clear();
        Assert.Equal("{", System.IO.File.ReadAllText(SavePath));
    }

    private static string Json(YachtSnapshot s) => JsonSerializer.Serialize(new FamilySave(s, null), FamilySaveJson.Default.FamilySave);

    private static string Json(FarkleSnapshot s) => JsonSerializer.Serialize(new FamilySave(null, s), FamilySaveJson.Default.FamilySave);
}
