namespace DiceTable.Content;

/// <summary>
/// The icons a control may show, by the name of their file in the game's icon folder ("Assets/Icons/NAME.svg").
/// </summary>
public static class IconNames
{
    public const string Folder = "Icons";

    public const string Throw = "dices";
    public const string CoinGame = "coins";
    public const string Release = "hand";
    public const string History = "history";
    public const string DiceSettings = "sliders-horizontal";
    public const string Statistics = "chart-column";
    public const string Settings = "settings";
    public const string Share = "share-2";
    public const string Language = "languages";
    public const string Sound = "volume-2";
    public const string SoundOff = "volume-x";
    public const string Close = "x";
    public const string Back = "arrow-left";
    public const string Exit = "log-out";
    public const string Rules = "book-open";

    /// <summary>Every icon above: the files the game ships.</summary>
    public static readonly IReadOnlyList<string> All =
        [Throw, CoinGame, Release, History, DiceSettings, Statistics, Settings, Share, Language, Sound, SoundOff, Close, Back, Exit, Rules];
}
