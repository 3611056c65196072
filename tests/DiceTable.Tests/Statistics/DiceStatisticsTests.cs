/*
 * Follows the dice statistics from a judged throw to the counts of this run and of all runs, to
 * the statistics file and to the texts on the screen. Each test gets its own folder, and some
 * write the statistics file into it before a fixture starts, because the counts are loaded at
 * start-up. ThrowUntilJudged drives the throws and Screen fetches the component that holds both
 * counts. Restart tests dispose one fixture before opening the next on the same folder.
 */
using DiceTable.Content;
using DiceTable.Statistics;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Statistics;

public sealed class DiceStatisticsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dicetable-stats-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The test framework builds a new instance for each case, so cases do not see each other's
    /// files. The folder must exist early because several tests write into it before any fixture
    /// runs.
    /// </summary>
    public DiceStatisticsTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string StatsFile => Path.Combine(_dir, DiceStatisticsFile.FileName);

    private static DiceStatistics Screen(TableFixture run) => run.Obj(ScenePaths.DiceStatistics).GetComponent<DiceStatistics>()!;

    /// <summary>
    /// Expects the series to stand at throwNumber - 1, since the wait ends only on an exact match.
    /// The number counts within the current series: after a new StartDiceMode it begins at 1 again,
    /// even when the statistics already hold more throws.
    /// </summary>
    private static void ThrowUntilJudged(TableFixture run, int throwNumber)
    {
        run.ThrowUp();
        Assert.True(run.RunUntil(() => run.Game.History.SeriesThrows == throwNumber, 30f), "throw " + throwNumber + " was not judged");
    }

    [Fact]
    public void Each_judged_throw_counts_the_dice_it_released_and_a_held_die_only_once()
    {
        using var run = new TableFixture(seed: 3, dataDirectory: _dir);
        run.StartDiceMode();
        int dice = run.Game.antDices;
        var stats = Screen(run);

        ThrowUntilJudged(run, 1);
        Assert.Equal(1, stats.ThisRun.Throws);
        Assert.Equal(dice, stats.ThisRun.Dice);
        for (int face = 1; face <= 6; face++)
        {
            // Faces run from 1 to 6 but Counts is indexed from 0, so face 6 is found in Counts[5].
            // Only the first readings, as many as there are dice in play, are compared.
            Assert.Equal(run.Game.Readings.Faces.Take(dice).Count(v => v == face), stats.ThisRun.Counts[face - 1]);
        }

        // Die 0 stays held through both following throws, so each of them releases one die fewer.
        run.TapObject(run.Game.dice[0]);
        run.RunFor(0.6f);
        Assert.True(run.Game.Hold.IsHeld(0));
        ThrowUntilJudged(run, 2);
        ThrowUntilJudged(run, 3);

        Assert.Equal(3, stats.ThisRun.Throws);
        // With the default four dice this is 4 + 2 * 3 = 10; counting the held die every time
        // would give 12.
        Assert.Equal(dice + 2 * (dice - 1), stats.ThisRun.Dice);
        // The folder was empty at the start, so the two counts can differ only if one of them
        // misses a throw.
        Assert.Equal(stats.ThisRun.Counts, stats.AllRuns.Counts);
    }

    [Fact]
    public void A_die_thrown_again_because_it_could_not_be_read_counts_once_with_its_throw()
    {
        using var run = new TableFixture(seed: 3, dataDirectory: _dir);
        run.StartDiceMode();
        int dice = run.Game.antDices;
        var stats = Screen(run);

        // While the first throw is watched, die 2 is stopped on an edge: the reading finds no face and throws it again.
        run.ThrowUp();
        // The die has to be moved while the throw is being watched, so that the reading meets it
        // on its edge.
        Assert.True(run.WaitUntilWatched(5f));
        run.Place(2, new System.Numerics.Vector3(0.3f, 0.1f, 0f), new System.Numerics.Vector3(45f, 45f, 45f));
        // Either outcome is accepted: the game throws the die again by itself, or it asks first
        // and the test answers yes.
        Assert.True(run.RunUntil(() => run.Game.Flow.ReThrows > 0 || run.AsksTossAgain, 15f), "the unread die was not thrown again");
        if (run.AsksTossAgain) run.Send(nameof(Game.Game.requester_OK));
        // Waits for the table to unlock as well as for the count, because another throw follows
        // below.
        Assert.True(run.RunUntil(() => run.Game.History.SeriesThrows == 1 && !run.Game.Table.Locked, 30f), "the throw was not judged");

        Assert.Equal(1, stats.ThisRun.Throws);
        // Four dice with one thrown twice must give 4, not 5. The sum of the faces below also
        // shows that the unreadable attempt added nothing.
        Assert.Equal(dice, stats.ThisRun.Dice);
        Assert.Equal(dice, stats.ThisRun.Counts.Sum());

        // The next throw counts all its dice again.
        ThrowUntilJudged(run, 2);
        Assert.Equal(2 * dice, stats.ThisRun.Dice);
    }

    [Fact]
    public void The_count_over_all_runs_survives_a_restart_and_the_reset_empties_both()
    {
        long[] before;
        using (var first = new TableFixture(seed: 5, dataDirectory: _dir))
        {
            first.StartDiceMode();
            ThrowUntilJudged(first, 1);
            ThrowUntilJudged(first, 2);
            // Copies the numbers into a new array, so they can be compared after this fixture and
            // its counts are gone.
            before = [.. Screen(first).AllRuns.Counts];
        }

        using (var second = new TableFixture(seed: 6, dataDirectory: _dir))
        {
            PlayOnAndReset(second, before);
        }

        // What the file holds now: the one throw judged since the reset.
        using var third = new TableFixture(dataDirectory: _dir);
        Assert.Equal(1, Screen(third).AllRuns.Throws);
    }

    /// <summary>
    /// Takes over a folder with two stored throws and leaves it with one: 2 are loaded, a third is
    /// judged, the reset brings the total to 0, and one more throw is judged. The caller's third
    /// start relies on that final 1.
    /// </summary>
    private static void PlayOnAndReset(TableFixture second, long[] before)
    {
        var stats = Screen(second);
        Assert.Equal(before, stats.AllRuns.Counts);
        Assert.Equal(2, stats.AllRuns.Throws);
        // Loaded counts belong to all runs only; this run starts from zero.
        Assert.Equal(0, stats.ThisRun.Dice);

        second.StartDiceMode();
        ThrowUntilJudged(second, 1);
        Assert.Equal(3, stats.AllRuns.Throws);
        Assert.Equal(1, stats.ThisRun.Throws);

        second.Send(nameof(DiceTable.Game.Game.showDiceStatistics));
        Assert.True(Screen(second).IsOpen);
        // Sent straight to the component, this message empties the counts without the question
        // that the Reset button raises first.
        second.Scene.Messages.Send(second.Obj(ScenePaths.DiceStatistics), nameof(DiceStatistics.resetDiceStatistics));
        Assert.Equal(0, stats.AllRuns.Dice);
        Assert.Equal(0, stats.ThisRun.Dice);
        // A verdict needs at least 30 dice, so with none counted all 30 are still missing.
        Assert.StartsWith("Too few throws to judge yet: 30 more", second.Text(ScenePaths.StatisticsVerdict));
        Assert.Equal("Based on 0 throws (0 dice) over all sessions", second.Text(ScenePaths.StatisticsBasis));
        second.StartDiceMode();
        ThrowUntilJudged(second, 1);
        // The text follows the new throw without the screen being opened again, and a single throw
        // is written in the singular.
        Assert.Equal("Based on 1 throw (" + stats.AllRuns.Dice + " dice) over all sessions", second.Text(ScenePaths.StatisticsBasis));
    }

    // Two throws past the end of a 64-bit number: every count stays there on screen and in the file, and the next
    // start reads that file as sound instead of setting it aside.
    [Fact]
    public void Counts_at_the_64_bit_limit_stay_there_throw_after_throw_and_across_a_restart()
    {
        const long near = long.MaxValue - 1;
        // Writes counts with room for exactly one more, before the fixture starts and loads them.
        File.WriteAllText(StatsFile, "{\"faces\":[" + string.Join(",", Enumerable.Repeat(near, 6)) + "],\"throws\":" + near + "}");
        using (var run = new TableFixture(seed: 3, dataDirectory: _dir))
        {
            run.StartDiceMode();
            // Four dice twice: some face comes up twice, one more than its count has room for.
            ThrowUntilJudged(run, 1);
            ThrowUntilJudged(run, 2);
            var all = Screen(run).AllRuns;
            // A face that did not come up keeps its loaded value, so the lower bound is near and
            // not the maximum.
            Assert.All(all.Counts, c => Assert.InRange(c, near, long.MaxValue));
            Assert.Contains(long.MaxValue, all.Counts);
            Assert.Equal(long.MaxValue, all.Throws);
            // The dice total is the sum of the faces. Six counts this large add up to far more
            // than a long can hold, so the sum has to stop at the limit too.
            Assert.Equal(long.MaxValue, all.Dice);

            run.Send(nameof(DiceTable.Game.Game.showDiceStatistics));
            for (int face = 1; face <= 6; face++) Assert.Equal(all.Counts[face - 1].ToString(), run.Text(ScenePaths.StatisticsCard + "/Label-All" + face));
            Assert.Equal("Based on " + long.MaxValue + " throws (" + long.MaxValue + " dice) over all sessions", run.Text(ScenePaths.StatisticsBasis));
            // The verdict must still come out sensibly: counts this large and almost equal are an
            // even spread.
            Assert.StartsWith("These dice look fair", run.Text(ScenePaths.StatisticsVerdict));
        }

        using var next = new TableFixture(dataDirectory: _dir);
        // The largest long is still a valid count. One more than that, 9223372036854775808, is
        // among the damaged contents tested below.
        Assert.Empty(Directory.GetFiles(_dir, DiceStatisticsFile.FileName + ".damaged-*"));
        Assert.Equal(long.MaxValue, Screen(next).AllRuns.Throws);
        Assert.DoesNotContain(next.Log.Lines, l => l.Text.StartsWith("Dice statistics file was damaged", StringComparison.Ordinal));
    }

    // A player clicks Reset: the question comes first; No (or Escape) keeps the counts and the file, Yes (or Enter)
    // empties them. Asked again after a No, it still asks.
    [Theory]
    [InlineData("click")]
    [InlineData("keys")]
    public void Reset_asks_first_and_only_yes_empties_the_counts(string answerBy)
    {
        using var run = new TableFixture(seed: 5, dataDirectory: _dir);
        run.StartDiceMode();
        ThrowUntilJudged(run, 1);
        var stats = Screen(run);
        long dice = stats.AllRuns.Dice;
        // The file can be read here while the game is still running, so a judged throw is saved
        // without waiting for the game to close.
        string stored = File.ReadAllText(StatsFile);
        run.Send(nameof(DiceTable.Game.Game.showDiceStatistics));
        const string reset = ScenePaths.StatisticsCard + "/Button-Reset";
        const string question = ScenePaths.StatisticsResetQuestion;

        run.Host.Press(reset);
        Assert.True(stats.resetQuestion!.ActiveSelf);
        // Opening the question alone must not touch the counts.
        Assert.Equal(dice, stats.AllRuns.Dice);
        if (answerBy == "click") run.Host.Press(question + "/Button-No");
        else run.Host.Key(Engine.Ui.UiKey.Escape);
        Assert.False(stats.resetQuestion!.ActiveSelf);
        // Escape answers only the question; the statistics screen behind it stays open.
        Assert.True(stats.IsOpen);
        Assert.Equal(dice, stats.AllRuns.Dice);
        Assert.Equal(1, stats.ThisRun.Throws);
        Assert.Equal(stored, File.ReadAllText(StatsFile));

        run.Host.Press(reset);
        Assert.True(stats.resetQuestion!.ActiveSelf);
        if (answerBy == "click") run.Host.Press(question + "/Button-Yes");
        else run.Host.Key(Engine.Ui.UiKey.Enter);
        Assert.False(stats.resetQuestion!.ActiveSelf);
        Assert.True(stats.IsOpen);
        Assert.Equal(0, stats.AllRuns.Dice);
        Assert.Equal(0, stats.ThisRun.Dice);
        Assert.Equal("Based on 0 throws (0 dice) over all sessions", run.Text(ScenePaths.StatisticsBasis));
        // The reset writes zeros to the file at once, so a restart cannot bring the old counts
        // back.
        Assert.Contains("\"throws\":0", File.ReadAllText(StatsFile));
    }

    /// <summary>
    /// The contents fail in different ways: broken JSON, five faces instead of six, a negative face
    /// count, a text for the throws, negative throws, throws one past the largest long, and an
    /// array where an object is expected.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"faces\":[1,2,3,4,5],\"throws\":3}")]
    [InlineData("{\"faces\":[1,2,3,4,5,-6],\"throws\":3}")]
    [InlineData("{\"faces\":[1,2,3,4,5,6],\"throws\":\"many\"}")]
    [InlineData("{\"faces\":[1,2,3,4,5,6],\"throws\":-3}")]
    [InlineData("{\"faces\":[1,2,3,4,5,6],\"throws\":9223372036854775808}")]
    [InlineData("[1,2,3,4,5,6]")]
    public void A_damaged_file_is_set_aside_and_counting_starts_again(string content)
    {
        File.WriteAllText(StatsFile, content);
        using var run = new TableFixture(dataDirectory: _dir);

        Assert.Equal(0, Screen(run).AllRuns.Dice);
        var aside = Assert.Single(Directory.GetFiles(_dir, DiceStatisticsFile.FileName + ".damaged-*"));
        // The old content is kept unchanged under the new name, so nothing the player had is lost.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(run.Log.Lines, l => l.Text.StartsWith("Dice statistics file was damaged", StringComparison.Ordinal));

        run.StartDiceMode();
        ThrowUntilJudged(run, 1);
        Assert.Contains("\"throws\":1", File.ReadAllText(StatsFile));
    }

    [Fact]
    public void A_file_past_its_size_cap_is_not_read()
    {
        // The spaces stand before the closing brace, where JSON allows them, so the content itself
        // is valid and only its length keeps it from being read.
        File.WriteAllText(StatsFile, "{\"faces\":[1,2,3,4,5,6],\"throws\":3" + new string(' ', 5000) + "}");
        using var run = new TableFixture(dataDirectory: _dir);
        Assert.Equal(0, Screen(run).AllRuns.Dice);
        Assert.Single(Directory.GetFiles(_dir, DiceStatisticsFile.FileName + ".damaged-*"));
    }

    /// <summary>
    /// The percentages agree with a chi-square test with five degrees of freedom. The first row has
    /// 12000 dice, 2000 expected per face, and gives about 3.14, or 68 %; the second has 80 dice
    /// and gives 25, far below 1 %. The third has only 12 dice, so 30 - 12 = 18 are missing.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 2055, 1988, 2008, 1981, 2017, 1951 }, "These dice look fair: a spread like this happens by chance 68 % of the time")]
    [InlineData(new long[] { 10, 10, 10, 10, 10, 30 }, "These dice may not be fair: a spread like this happens by chance only < 1 % of the time")]
    [InlineData(new long[] { 3, 2, 4, 1, 0, 2 }, "Too few throws to judge yet: 18 more dice are needed")]
    public void The_screen_says_the_verdict_in_words_with_the_throws_it_rests_on(long[] counts, string verdict)
    {
        File.WriteAllText(StatsFile, "{\"faces\":[" + string.Join(",", counts) + "],\"throws\":7}");
        using var run = new TableFixture(dataDirectory: _dir);
        run.StartDiceMode();
        run.Send(nameof(DiceTable.Game.Game.showDiceStatistics));

        Assert.True(Screen(run).IsOpen);
        Assert.Equal(verdict, run.Text(ScenePaths.StatisticsVerdict));
        // The throws come from the file as stored, while the dice are added up from the faces; the
        // two need not match.
        Assert.Equal("Based on 7 throws (" + counts.Sum() + " dice) over all sessions", run.Text(ScenePaths.StatisticsBasis));
        Assert.Equal(counts[5].ToString(), run.Text(ScenePaths.StatisticsCard + "/Label-All6"));

        // With no reset question open, Escape closes the statistics screen itself.
        run.Host.Key(DiceTable.Engine.Ui.UiKey.Escape);
        run.Frames(2);
        Assert.False(Screen(run).IsOpen);
    }
}
