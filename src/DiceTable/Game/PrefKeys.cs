using DiceTable.Engine.Preferences;

namespace DiceTable.Game;

/// <summary>A stored whole number: its key and what an absent key means.</summary>
public sealed record IntPref(string Key, int Default)
{
    /// <summary>The stored value, or <paramref name="fallback"/> when the key is absent.</summary>
    public int Read(PreferenceStore store, int fallback) => store.HasKey(Key) ? store.GetInt(Key, fallback) : fallback;

    public int Read(PreferenceStore store) => Read(store, Default);

    /// <summary>For keys whose absence leaves a value from elsewhere (the scene) in place.</summary>
    public bool TryRead(PreferenceStore store, out int value)
    {
        value = Default;
        if (!store.HasKey(Key)) return false;
        value = store.GetInt(Key, Default);
        return true;
    }

    public void Write(PreferenceStore store, int value)
    {
        store.SetInt(Key, value);
        store.Save();
    }
}

/// <summary>A stored text: its key and what an absent key means.</summary>
public sealed record StringPref(string Key, string Default)
{
    public string Read(PreferenceStore store, string fallback) => store.HasKey(Key) ? store.GetString(Key, fallback) : fallback;

    public string Read(PreferenceStore store) => Read(store, Default);

    public bool TryRead(PreferenceStore store, out string value)
    {
        value = Default;
        if (!store.HasKey(Key)) return false;
        value = store.GetString(Key, Default);
        return true;
    }

    public void Write(PreferenceStore store, string value)
    {
        store.SetString(Key, value);
        store.Save();
    }
}

/// <summary>
/// Every key the game keeps between runs, with its type and the value an absent key stands for. Readers ask
/// whether a key exists before reading it; every write is saved at once. Where the default is "the scene's
/// value", readers use TryRead and keep what they have.
/// </summary>
public static class PrefKeys
{
    // The table and its settings.
    public static readonly IntPref Players = new("Players", 2);
    public static readonly IntPref AutoReToss = new("autoReToss", 1);
    public static readonly IntPref CoinsStartAmount = new("coinsStartAmount", 100);
    public static readonly IntPref CoinsWinAmount = new("coinsWinAmount", 5);
    public static readonly IntPref DiceColor = new("diceColor", 1);
    public static readonly IntPref FeltTheme = new("feltTheme", 0);
    public static readonly IntPref DiceSet = new("diceSet", 0);
    public static readonly IntPref AntDicesOnlyDices = new("antDicesOnlyDices", 4);
    public static readonly IntPref Tutorial = new("tutorial", 0);

    // The settings screen. "reduceMotion" absent: follow the system's setting.
    public static readonly IntPref SoundVolume = new("soundVolume", Engine.Audio.SoundLevel.DefaultVolume);
    public static readonly IntPref SoundMuted = new("soundMuted", 0);
    public static readonly IntPref ReduceMotion = new("reduceMotion", 0);
    public static readonly IntPref TextScale = new("textScale", 100);

    // Language.
    public static readonly StringPref Lang = new("Lang", "EN");

    // Consent and advertising.
    public static readonly IntPref ToggleStateAdvertisement = new("toggleStateAdvertisement", 0);
    public static readonly IntPref ToggleStateSupportAndAnalytics = new("toggleStateSupportAndAnalytics", 0);
    public static readonly IntPref AdsDisabled = new("mEnable_AdC", 2);

    // Campaign news.
    public static readonly IntPref Boot = new("boot", 0);
    public static readonly StringPref GameNewsCampaignName = new("gamenewscampaignName", "");
    public static readonly StringPref GameNewsYes = new("gamenewsY", "");
    public static readonly StringPref GameNewsNo = new("gamenewsN", "");
    public static readonly StringPref GameNewsTitle = new("gamenewsTitle", "");
    public static readonly StringPref GameNewsDescription = new("gamenewsDescription", "");
    public static readonly IntPref GameNewsShow = new("gamenewsshow", 0);
    public static readonly StringPref NewGameUrl = new("newgameurl", "");
    public static readonly IntPref GameNewsTextureSize = new("gamenewstexsize", 0);

    // Kept across a preference reset; nothing else in the game reads or writes them.
    public static readonly IntPref ShowInstructions = new("showInstructions", 0);
    public static readonly IntPref SocialPostCount = new("socialPostCount", 0);
    public static readonly IntPref AdCDownloadStop = new("AdCDownloadStop", 0);
    public static readonly IntPref NotifyGift = new("NotifyGift", 0);
    public static readonly IntPref H = new("h", 0);

    /// <summary>Name of player <paramref name="number"/> (1 to 4); absent: the name field keeps its text.</summary>
    public static StringPref PlayerName(int number) => new("Player" + number, "");

    /// <summary>Keys the preference reset keeps.</summary>
    public static readonly IReadOnlyList<IntPref> KeptOnReset =
        [ShowInstructions, SocialPostCount, AdCDownloadStop, AdsDisabled, NotifyGift, Boot, GameNewsShow, H];
}
