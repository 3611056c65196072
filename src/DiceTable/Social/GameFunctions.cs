using DiceTable.Boot;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Messaging;
using DiceTable.Engine.Platform;
using DiceTable.Game;

namespace DiceTable.Social;

/// <summary>
/// The game's store identity, the rating and other-games links, two date functions and the preference reset.
/// Sits on "GameFunctions" beside <see cref="Social"/>.
/// </summary>
public sealed class GameFunctions : Component
{
    /// <summary>What every component that shows the stored values answers after a reset.</summary>
    public const string PreferencesResetMessage = nameof(Ads.AdsController.preferencesReset);

    public string bundleIdentifier = "";
    public bool androidSameAsAbove = true;
    public string androidID = "";
    public string iTunesID = "";
    public string gameName = "";
    public string bitlyAndroid = "";
    public string bitlyIOS = "";

    /// <summary>The page that lists the maker's other games; "" when there is none.</summary>
    public string developerPageUrl = "";

    private static readonly MessageRoute<string> ShowGameMessage = new(ScenePaths.Controller, nameof(Game.Game.showGameMessage));

    /// <summary>The local time now; tests set a fixed one.</summary>
    internal Func<DateTime> now = () => DateTime.Now;

    public override void Start()
    {
        if (androidSameAsAbove) androidID = bundleIdentifier;
    }

    public void showOtherGames()
    {
        if (developerPageUrl == "") TellPlayer("NoDeveloperPage", "More games: no developer page is set");
        else Open(developerPageUrl);
    }

    public void rateButtonPressed()
    {
        if (androidID == "") TellPlayer("NoStorePage", "Rate: no store identifier is set");
        else Open(UrlPolicy.StoreLinkPrefix + androidID);
    }

    /// <summary>Seconds from the given local moment until now; 0 for a moment that is not a date.</summary>
    public int timeFromStartDate(int year, int month, int day, int hour, int minutes) =>
        SecondsBetween(Moment(year, month, day, hour, minutes), now(), "timeFromStartDate");

    /// <summary>Seconds from now until the given local moment; 0 for a moment that is not a date.</summary>
    public int timeToExpiredDate(int year, int month, int day, int hour, int minutes) =>
        SecondsBetween(now(), Moment(year, month, day, hour, minutes), "timeToExpiredDate");

    /// <summary>
    /// Clears the preference store but for the kept keys, then lets the running game show the defaults. One save
    /// writes the final contents: a run ended between two saves would lose the kept keys (switched-off ads among them).
    /// </summary>
    public void resetPreferences()
    {
        var prefs = ScenePrefs.Of(Scene);
        var kept = PrefKeys.KeptOnReset.Select(key => key.Read(prefs, -1)).ToArray();
        prefs.DeleteAll();
        for (int i = 0; i < kept.Length; i++)
        {
            if (kept[i] >= 0) prefs.SetInt(PrefKeys.KeptOnReset[i].Key, kept[i]);
        }
        prefs.Save();
        Log.Info("Preferences reset");
        Scene.Messages.Broadcast(PreferencesResetMessage);
    }

    private DateTime? Moment(int year, int month, int day, int hour, int minutes)
    {
        try
        {
            return new DateTime(year, month, day, hour, minutes, 0, DateTimeKind.Local);
        }
        catch (ArgumentOutOfRangeException)
        {
            Log.Warning("GameFunctions: " + year + "-" + month + "-" + day + " " + hour + ":" + minutes + " is not a date and time");
            return null;
        }
    }

    private int SecondsBetween(DateTime? from, DateTime? to, string function)
    {
        if (from is not { } a || to is not { } b) return 0;
        double seconds = Math.Truncate((b - a).TotalSeconds);
        if (seconds >= int.MinValue && seconds <= int.MaxValue) return (int)seconds;
        Log.Warning("GameFunctions: " + function + " of " + seconds + " s is beyond a 32-bit count; clamped");
        return seconds < 0 ? int.MinValue : int.MaxValue;
    }

    private void Open(string url)
    {
        if (Scene.Services.Get<IUrlOpener>() is { } opener) opener.Open(url);
        else Log.Warning("GameFunctions: no URL opener; " + url + " is not opened");
    }

    // A table without its controller still logs why nothing opened.
    private void TellPlayer(string key, string logLine)
    {
        Log.Info(logLine);
        var text = Scene.Services.Get<Engine.Localization.Localization>()?.Get(key) ?? key;
        ShowGameMessage.Send(Scene, text, requireReceiver: false);
    }
}
