using DiceTable.Crash;

namespace DiceTable.Tests.Crash;

public sealed class CrashScrubberTests
{
    private const string Data = "/home/ann lee/.local/share/DiceTable";

    private static readonly CrashScrubber Scrubber = new(Data, ["Zoë Quill", "Bo", "x", "  "], ["/home/ann lee"]);

    // A line as the log or a stack has it, and what the report keeps of it.
    public static TheoryData<string, string> Lines => new()
    {
        { "DiceTable starting: seed 3, data folder " + Data, "DiceTable starting: seed 3, data folder <data folder>" },
        { "Could not save preferences to " + Data + "/prefs.json: disk full", "Could not save preferences to <data folder>/prefs.json: disk full" },
        // Outside the data folder only the last part of a path stays, also where the home folder's name has a blank.
        { "Screenshot /tmp/run-7/shot.png not written", "Screenshot …/shot.png not written" },
        { "   at DiceTable.Game.Game.Update() in /work/src/DiceTable/Game/Game.cs:line 12", "   at DiceTable.Game.Game.Update() in …/Game.cs:line 12" },
        { "cannot read /home/ann lee/Downloads/settings.json", "cannot read …/settings.json" },
        { "Share picture '/opt/dicetable/Assets/Share/SharePicture.png' cannot be used", "Share picture '…/SharePicture.png' cannot be used" },
        { @"Could not find file 'C:\Users\Ann\AppData\x.json'", @"Could not find file '…\x.json'" },
        { @"at Game.Update() in \\server\share\src\Game.cs:line 3", @"at Game.Update() in …\Game.cs:line 3" },
        // Names the player typed, wherever they stand as a word.
        { "Script line 4: type Zoë Quill", "Script line 4: type <name>" },
        { "Stored name of player 2 is not one the name field takes (2 characters); using \"Bo\"", "Stored name of player 2 is not one the name field takes (2 characters); using \"<name>\"" },
        // Inside other words a name stays: "Bo" is not taken out of "Board" or "Bonus".
        { "Board ready, Bonus 5", "Board ready, Bonus 5" },
        // What is no path stays as it is: addresses, fractions, a lone slash, the system's name.
        { "GameNews: https://example.com/progs/gamenews/ answered 404", "GameNews: https://example.com/progs/gamenews/ answered 404" },
        { "frames of 1/60 s and / or more; Debian GNU/Linux 12", "frames of 1/60 s and / or more; Debian GNU/Linux 12" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_report_keeps_nothing_of_the_players_own(string line, string kept)
    {
        Assert.Equal(kept, Scrubber.Scrub(line));
    }
}
