namespace DiceTable.Social;

/// <summary>The fixed share text: the game's name and its two store links (a short link where one is set).</summary>
public static class ShareText
{
    public static string Build(GameFunctions functions, string androidStorePage, string iosStorePage)
    {
        string android = functions.bitlyAndroid != "" ? functions.bitlyAndroid : androidStorePage + functions.androidID;
        string ios = functions.bitlyIOS != "" ? functions.bitlyIOS : iosStorePage + functions.iTunesID;
        return "Check out this game: '" + functions.gameName + "'\n\nAndroid: " + android + "\niPhone/iPad: " + ios;
    }
}
