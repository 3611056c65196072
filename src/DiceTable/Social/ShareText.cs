using DiceTable.Engine.Localization;

namespace DiceTable.Social;

/// <summary>The fixed share text: the game's name and its two store links (a short link where one is set).</summary>
public static class ShareText
{
    public static string Build(GameFunctions functions, string androidStorePage, string iosStorePage)
    {
        // The name is isolated: one in right-to-left letters keeps the sentence's order and its own.
        var text = "Check out this game: '" + BidiIsolate.Of(functions.gameName) + "'\n";
        // A store page without its id is a broken link: such a line is left out rather than shared.
        if (StoreLink(functions.bitlyAndroid, androidStorePage, functions.androidID) is { } android) text += "\nAndroid: " + android;
        if (StoreLink(functions.bitlyIOS, iosStorePage, functions.iTunesID) is { } ios) text += "\niPhone/iPad: " + ios;
        return text;
    }

    private static string? StoreLink(string shortLink, string storePage, string id) =>
        shortLink != "" ? shortLink : id != "" ? storePage + id : null;
}
