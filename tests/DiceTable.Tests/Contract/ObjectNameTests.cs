/*
 * Checks the two parsers that turn an object's name into a die number, ScenePaths.TableDieIndex
 * and ScenePaths.ColorDieIndex, from both sides. A table of literal names fixes what each accepts
 * and that -1 means no such die. A scene built through TableFixture then shows that the names it
 * really carries parse back to the numbers of its dice.
 */
using DiceTable.Content;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Contract;

// Taps find dice by the numbers their names carry: the names the content gives are read back by the one parser.
public sealed class ObjectNameTests
{
    public static TheoryData<string, int, int> Names() => new()
    {
        { "d6-0", 0, -1 },
        { "d6-5", 5, -1 },
        { "d6-", -1, -1 },
        { "d6-x", -1, -1 },
        { "d7-1", -1, -1 },
        { "0dice-red", -1, 0 },
        { "3dice-green", -1, 3 },
        { "3dice", -1, -1 },
        { "x3dice-red", -1, -1 },
        { "3dise-red", -1, -1 },
        { "Table-Surface", -1, -1 },
        { "", -1, -1 },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_die_name_gives_its_number_and_no_other_name_does(string name, int tableDie, int colorDie)
    {
        Assert.Equal(tableDie, ScenePaths.TableDieIndex(name));
        Assert.Equal(colorDie, ScenePaths.ColorDieIndex(name));
    }

    [Fact]
    public void Every_die_of_the_built_scene_reads_back_as_the_number_it_was_made_with()
    {
        using var run = new TableFixture();
        var tableDice = run.Scene.Find(ScenePaths.Dice)!.Children;
        Assert.NotEmpty(tableDice);
        for (int i = 0; i < tableDice.Count; i++) Assert.Equal(i, ScenePaths.TableDieIndex(tableDice[i].Name));

        var colorDice = run.Scene.Find(ScenePaths.ColorDice)!.Children.SelectMany(row => row.Children).ToList();
        Assert.NotEmpty(colorDice);
        // Sorted because the dice are grouped in rows, whose order need not be number order.
        // Equality with 0 to Count - 1 still rules out a gap, a duplicate or a -1.
        Assert.Equal(Enumerable.Range(0, colorDice.Count), colorDice.Select(d => ScenePaths.ColorDieIndex(d.Name)).Order());
    }
}
