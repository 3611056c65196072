/*
 * Pins the rows Csv.Parse returns: quoted fields may hold commas, doubled quotes and line breaks,
 * and empty cells are kept as empty strings, while blank lines and a final line break add no row.
 */
using DiceTable.Engine.Localization;

namespace DiceTable.Engine.Tests.Localization;

public class CsvTests
{
    public static TheoryData<string, string[][]> Cases => new()
    {
        { "a,b\nc,d", [["a", "b"], ["c", "d"]] },
        { "a,b\r\nc,d\r\n", [["a", "b"], ["c", "d"]] },
        { "\"x, y\",z", [["x, y", "z"]] },
        { "\"say \"\"hi\"\"\",2", [["say \"hi\"", "2"]] },
        { "\"two\r\nlines\",b", [["two\r\nlines", "b"]] },
        { "a,,c,", [["a", "", "c", ""]] },
        { "\"\",b", [["", "b"]] },
        { "a\n\n\nb", [["a"], ["b"]] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Parses_quotes_commas_and_line_breaks(string text, string[][] expected)
    {
        Assert.Equal(expected, Csv.Parse(text));
    }
}
