/*
 * Checks how CampaignText.Parse turns a text into a Campaign or refuses it, first against a table
 * of exact outcomes and then with 20000 random texts. The table test flattens the parsed campaign
 * into one string, so a single comparison covers all its values. The random test has no expected
 * values; it asserts only what must hold for whatever text comes up, and its fixed seed lets a
 * failing run be repeated.
 */
using System.Text;
using DiceTable.News;

namespace DiceTable.Tests.News;

public class CampaignTextTests
{
    /// <summary>
    /// SHOW reads as 5 both when it is absent and when it is empty, while a word or an overflowing
    /// number refuses the whole text. YES, NO and TITLE come out empty when DESCRIPTION is missing,
    /// yet the rest is still taken. IOSID must follow CAMPAIGN, but AURL may stand between them.
    /// </summary>
    public static TheoryData<string, string?> Texts() => new()
    {
        // text, expected campaign written as name|iosId|yes|no|title|description|show|url (null: refused)
        { "CAMPAIGN:a||IOSID:1||YES:Go||NO:No||TITLE:T1||DESCRIPTION:x\\ny||SHOW:3||AURL:https://e.org||", "a|1|Go|No|T1|x\\ny|3|https://e.org" },
        { "CAMPAIGN:a||IOSID:1||", "a|1|||||5|" },
        { "CAMPAIGN:a||IOSID:1||SHOW:||", "a|1|||||5|" },
        { "CAMPAIGN:a||IOSID:1||SHOW: -2 ||", "a|1|||||-2|" },
        { "CAMPAIGN:a||IOSID:1||YES:Y||NO:N||TITLE:T||AURL:u||", "a|1|||||5|" },
        { "junk CAMPAIGN:late||AURL:https://e.org||IOSID:7||more", "late|7|||||5|https://e.org" },
        { "CAMPAIGN:||IOSID:||", "||||||5|" },
        { "CAMPAIGN:a||TITLE:Only||", null },
        { "IOSID:1||CAMPAIGN:a||", null },
        { "CAMPAIGN:a||IOSID:1||SHOW:three||", null },
        { "CAMPAIGN:a||IOSID:1||SHOW:99999999999||", null },
        { "CAMPAIGN:a||IOSID:1||TITLE:no end", null },
        { "CAMPAIGN:a", null },
        { "", null },
        { "<html>404</html>", null },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_is_read_whole_or_refused_whole(string text, string? expected)
    {
        var campaign = CampaignText.Parse(text, out var error);
        Assert.Equal(expected, campaign is null ? null : Flatten(campaign));
        // A refused text must bring a reason and an accepted one must bring none.
        Assert.Equal(campaign is null, error != "");
    }

    // Generated texts and mutations of valid ones: the parser never throws, and whatever it takes holds no separator.
    [Fact]
    public void Thousands_of_generated_and_mutated_texts_never_throw_and_never_yield_a_field_with_a_separator()
    {
        var random = new Random(11);
        // Most keys carry their leading separator, so random joins often come close to a valid
        // text.
        string[] pieces = ["CAMPAIGN:", "||IOSID:", "||YES:", "||NO:", "||TITLE:", "||DESCRIPTION:", "||SHOW:", "||AURL:", "||", "|", ":", "\\n", "5", "-", " ", "ab", "\0", "é", "\uD83D"];
        int taken = 0;
        for (int i = 0; i < 20000; i++)
        {
            string text = i % 2 == 0 ? Generate(random, pieces) : Mutate(random, NewsLaunches.Campaign);
            var campaign = CampaignText.Parse(text, out _);
            if (campaign is null) continue;
            taken++;
            Assert.True(CampaignText.IsAccepted(text));
            Assert.All(Fields(campaign), f => Assert.DoesNotContain("||", f ?? ""));
        }
        // With none taken the field check above would never have run; with all taken nothing would
        // have been refused.
        Assert.InRange(taken, 1, 19999);
    }

    private static string Generate(Random random, string[] pieces)
    {
        var text = new StringBuilder();
        for (int n = random.Next(1, 24); n > 0; n--) text.Append(pieces[random.Next(pieces.Length)]);
        return text.ToString();
    }

    private static string Mutate(Random random, string valid)
    {
        var text = new StringBuilder(valid);
        // An edit may empty the text, and the indexer would then throw, so the loop also ends on
        // length zero.
        for (int n = random.Next(1, 4); n > 0 && text.Length > 0; n--)
        {
            int at = random.Next(text.Length);
            switch (random.Next(3))
            {
                // The count is cut to what is left: drawing 3 at the last character removes 1.
                case 0: text.Remove(at, Math.Min(random.Next(1, 4), text.Length - at)); break;
                case 1: text.Insert(at, "|:0 x"[random.Next(5)]); break;
                default: text[at] = (char)random.Next(32, 127); break;
            }
        }
        return text.ToString();
    }

    private static IEnumerable<string?> Fields(Campaign c) => [c.Name, c.IosId, c.Yes, c.No, c.Title, c.Description, c.Url];

    /// <summary>
    /// Join writes null as nothing, so the table cannot tell a null field from an empty one.
    /// </summary>
    private static string Flatten(Campaign c) => string.Join("|", c.Name, c.IosId, c.Yes, c.No, c.Title, c.Description, c.Show, c.Url);
}
