namespace DiceTable.Content;

/// <summary>
/// The names the scene content gives its objects and the paths the game's code looks them up by. Content,
/// components and tests all use these, so renaming an object here renames it everywhere. The compiler cannot see
/// the tree: a path that no longer matches it finds nothing at run time, which the scene tests catch. A path joins
/// names with "/"; its first name may stand at any depth (see <see cref="Engine.Core.Scene.Find"/>).
/// </summary>
public static class ScenePaths
{
    // ---- 3D objects and plain objects ----
    public const string Camera = "Main Camera";
    public const string Table = "Table";
    public const string TableSurface = "Table-Surface";
    public const string Dice = "Dices";
    public const string DiePrefix = "d6-";
    public const string Controller = "Game";
    public const string GameFunctions = "GameFunctions";
    public const string Arrow = "Arrow";
    public const string LanguageSelector = "Language-Selector";
    public const string AdsController = "AdsController";
    public const string ColorDice = "MainMenuDices";
    public const string ColorRow1 = "Set1";
    public const string ColorRow2 = "Set2";

    /// <summary>The tray under the held dice, a child of the table.</summary>
    public const string HoldRowTray = "HoldRow-Tray";

    /// <summary>The tray's band under hold row <paramref name="row"/>: "Tray-Row0".</summary>
    public static string HoldRowBand(int row) => "Tray-Row" + row;

    /// <summary>Between a colour die's index digit and its colour name.</summary>
    public const string ColorDieInfix = "dice-";

    /// <summary>Table die <paramref name="index"/>: "d6-3".</summary>
    public static string TableDie(int index) => DiePrefix + index;

    /// <summary>The colour die of colour <paramref name="index"/> (one digit): "3dice-green".</summary>
    public static string ColorDie(int index, string colorName) => index + ColorDieInfix + colorName;

    /// <summary>The index a table die's name carries (its first digit); -1 for any other name.</summary>
    public static int TableDieIndex(string name) =>
        name.StartsWith(DiePrefix, StringComparison.Ordinal) && name.Length > DiePrefix.Length && char.IsAsciiDigit(name[DiePrefix.Length])
            ? name[DiePrefix.Length] - '0'
            : -1;

    /// <summary>The colour index a colour die's name starts with; -1 for any other name.</summary>
    public static int ColorDieIndex(string name) =>
        name.Length > 0 && char.IsAsciiDigit(name[0]) && string.CompareOrdinal(name, 1, ColorDieInfix, 0, ColorDieInfix.Length) == 0
            ? name[0] - '0'
            : -1;

    public const string WinEffect = "HolyEffect";

    // ---- Names shared by many widgets ----
    public const string Label = "Label";
    public const string IconName = "Icon";
    public const string Background = "Background";
    public const string ErrorLabel = "Label-Error";
    public const string Offset = "Offset";

    // ---- Interface root and screens ----
    public const string UiRoot = "UI Root (2D)";
    public const string MainMenu = "Panel-MainMenu";
    public const string GameInfo = "Panel-GameInfo";
    public const string DiceInfo = "Panel-DiceInfo";
    public const string GameMenu = "Panel-GameMenu";
    public const string DiceMenu = "Panel-DiceMenu";
    public const string NextPlayer = "Panel-NextPlayer";
    public const string HoldClose = "Panel-HoldClose";
    public const string Hand = "Panel-Hand";
    public const string HandSprite = "Hand";
    public const string Backdrop = "Panel-BlackBG";
    public const string PlayerNames = "Panel-PlayerNames";
    public const string CoinSettings = "Panel-Settings";
    public const string ChooseDice = "Panel-ChooseDice";
    public const string ChooseDiceAndNum = "Panel-ChooseDiceAndNum";
    public const string Info = "Panel-Info";
    public const string InfoDice = "Panel-InfoDice";
    public const string YachtRules = "Panel-YachtRules";
    public const string FarkleRules = "Panel-FarkleRules";
    public const string DiceResults = "Panel-DiceResults";
    public const string SelectLanguage = "Panel-SelectLanguage";
    public const string FamilyInfo = "Panel-FamilyInfo";
    public const string YachtButton = "Button-Yacht";
    public const string FarkleButton = "Button-Farkle";

    // ---- The family games' screen: the Yacht scorecard and the Farkle panel ----
    public const string YachtCard = "YachtCard";
    public const string FarkleCard = "FarkleCard";
    public const string FamilyTitle = "Label-FamilyTitle";
    public const string FamilyStatus = "Label-FamilyStatus";
    public const string YachtCategoryPrefix = "Category-";
    public const string YachtTotalRow = "Row-Total";
    public const string YachtHeaderRow = "Row-Seats";
    public const string SeatCellPrefix = "Seat-";
    public const string FarkleSeatPrefix = "FarkleSeat-";
    public const string FarkleTurnPoints = "Label-TurnPoints";
    public const string FarkleWhy = "Label-Why";
    public const string BankButton = "Button-Bank";
    /// <summary>The icon button in a family card's top corner that opens that game's rules.</summary>
    public const string FamilyRulesButton = "Button-Rules";
    public const string SeatKindButton = "Button-SeatKind";
    public const string YachtCategoryButton = "Button-Category";

    /// <summary>The scorecard's row of a category: its button names the category ("Category-FullHouse").</summary>
    public static string YachtRow(string category) => YachtCategoryPrefix + category;

    /// <summary>Seat <paramref name="seat"/>'s cell (from 1) in a row of the scorecard.</summary>
    public static string SeatCell(int seat) => SeatCellPrefix + seat;

    /// <summary>The label of the scorecard cell of seat <paramref name="seat"/> in row <paramref name="row"/>.</summary>
    public static string YachtCell(string row, int seat) => FamilyInfo + "/" + YachtCard + "/" + row + "/" + SeatCell(seat);

    /// <summary>The Farkle panel's line of seat <paramref name="seat"/> (from 1).</summary>
    public static string FarkleSeatLine(int seat) => FamilyInfo + "/" + FarkleCard + "/" + FarkleSeatPrefix + seat;

    public const string FarkleTurnLabel = FamilyInfo + "/" + FarkleCard + "/" + FarkleTurnPoints;
    public const string FarkleWhyLabel = FamilyInfo + "/" + FarkleCard + "/" + FarkleWhy;
    public const string FarkleStatusLabel = FamilyInfo + "/" + FarkleCard + "/" + FamilyStatus;
    public const string BankButtonPath = FamilyInfo + "/" + FarkleCard + "/" + BankButton;
    public const string YachtTitleLabel = FamilyInfo + "/" + YachtCard + "/" + FamilyTitle;
    public const string FarkleTitleLabel = FamilyInfo + "/" + FarkleCard + "/" + FamilyTitle;
    public const string YachtRulesButtonPath = FamilyInfo + "/" + YachtCard + "/" + FamilyRulesButton;
    public const string FarkleRulesButtonPath = FamilyInfo + "/" + FarkleCard + "/" + FamilyRulesButton;
    // Not Dice mode's name: a script's "press Button-History" still finds that one.
    public const string FamilyHistoryButton = "Button-FamilyHistory";
    public const string YachtHistoryButtonPath = FamilyInfo + "/" + YachtCard + "/" + FamilyHistoryButton;
    public const string FarkleHistoryButtonPath = FamilyInfo + "/" + FarkleCard + "/" + FamilyHistoryButton;
    public const string YachtCurrentColumn = "Column-Current";
    public const string YachtCurrentColumnPath = FamilyInfo + "/" + YachtCard + "/" + YachtCurrentColumn;

    public const string SeatKindPrefix = "SeatKind-";
    public const string PlayerNamesHint = "Label-Hint";
    public const string ComputerNameLabel = "Label-ComputerName";

    /// <summary>The names screen's row beside seat <paramref name="player"/>'s field, shown in the family games.</summary>
    public static string SeatKindRow(int player) => PlayerNames + "/" + SeatKindPrefix + player;

    /// <summary>The button that says who sits at seat <paramref name="player"/>: a person or the computer at a level.</summary>
    public static string SeatKind(int player) => SeatKindRow(player) + "/" + SeatKindButton;

    /// <summary>Where a computer seat's name stands in place of the name field.</summary>
    public static string ComputerName(int player) => SeatKindRow(player) + "/" + ComputerNameLabel;

    // ---- The language selector ----
    public const string LanguageAnchor = "Anchor-Flags";
    public const string LanguageButton = "Button-SelectLanguage";
    public const string LanguageButtonAnchor = "Anchor-LanguageButton";
    public const string LanguageListPanel = "Panel-LanguageSelector";
    public const string LanguageList = "LanguageSelector";
    public const string LanguageListBackdrop = "Backdrop";
    public const string FlagSprite = "Flag";

    // ---- Buttons of the table screens ----
    public const string ExitOffset = "Exit-Offset";
    public const string ExitButton = "Button-Exit";
    public const string DiceMenuButtonsOffset = "Buttons-Offset";
    public const string DiceColorsOffset = "Colors-Offset";
    public const string DiceColorsButton = "Button-DiceColors";
    public const string DiceSettingsButton = "Button-DiceSettings";
    public const string HistoryButton = "Button-History";
    public const string NewSeriesButton = "Button-NewSeries";
    public const string HoldCloseButton = "Button-HoldClose";
    public const string NextPlayerButton = "Button-NextPlayer";
    public const string AddNumDicesButton = "Button-AddNumDices";
    public const string DelNumDicesButton = "Button-DelNumDices";
    public const string CloseButton = "Button-Close";
    public const string CancelButton = "Button-Cancel";
    public const string DiceColorsButtonPath = GameMenu + "/" + DiceColorsOffset + "/" + DiceColorsButton;
    public const string DiceMenuButtons = DiceMenu + "/" + DiceMenuButtonsOffset;
    public const string DiceSettingsButtonPath = DiceMenuButtons + "/" + DiceSettingsButton;
    public const string HistoryButtonPath = DiceMenuButtons + "/" + HistoryButton;
    public const string NewSeriesButtonPath = DiceMenuButtons + "/" + NewSeriesButton;
    public const string AddNumDicesButtonPath = ChooseDiceAndNum + "/" + AddNumDicesButton;
    public const string DelNumDicesButtonPath = ChooseDiceAndNum + "/" + DelNumDicesButton;

    // ---- The dice screen ----
    public const string ThrowAmount = "Label-ThrowAmount";
    public const string DiceInfoCorner = "DiceInfo-Corner";
    public const string ScoreOffset = "DiceInfo-Offset";
    public const string ScoreAmountName = "Label-ScoreAmount";
    public const string ScoreAmount = ScoreOffset + "/" + ScoreAmountName;

    // ---- Player panels ("Player1" … on both table screens) ----
    public const string PlayerPanelPrefix = "Player";
    public const string PlayerOffset = "Player-Offset";
    public const string PlayerName = "Label-Name";
    public const string PlayerCoins = "Label-Coins";
    public const string PlayerResult = "Label-DiceResult";
    public const string PlayerField = "SlicedSprite (InputField-White)";
    /// <summary>The frame round the current player's panel of the coin game.</summary>
    public const string PlayerMarker = "Mark-CurrentPlayer";

    /// <summary>Dice mode's result box: the dice screen's "Player1", since the coin screen's has no result label.</summary>
    public const string DiceModeResult = PlayerPanelPrefix + "1/" + PlayerOffset + "/" + PlayerResult;

    public static string PlayerPanel(int player) => PlayerPanelPrefix + player;

    /// <summary>A label or sprite of a player's panel: "Player2/Player-Offset/Label-Name".</summary>
    public static string PlayerPart(int player, string part) => PlayerPanel(player) + "/" + PlayerOffset + "/" + part;

    // ---- The message, the requester and the exit question ----
    public const string GameMessage = "Panel-GameMessage";
    public const string GameMessageLabelName = "Label-GameInfo";
    public const string GameMessageOffset = "GameMessage-Offset";
    public const string GameMessageSlot = "GameMessage-Slot";
    public const string GameMessageLabel = GameMessage + "/" + GameMessageLabelName;
    public const string Requester = "Panel-RequesterOK";
    public const string RequesterOffset = "RequesterOK-Offset";
    public const string RequesterLabel = Requester + "/" + RequesterOffset + "/" + Label;
    public const string YesNo = "Panel-YesNo";
    public const string YesNoOffset = "YesNo-Offset";
    public const string YesNoLabel = YesNo + "/" + YesNoOffset + "/" + Label;

    // ---- The banner over the table ----
    public const string TableBanner = "Panel-Banner";
    public const string TableBannerBox = "Banner-Offset";
    public const string TableBannerLabel = TableBanner + "/" + TableBannerBox + "/" + Label;
    public const string UnreadMarks = "Panel-UnreadMarks";
    public const string DiceColorMark = "Mark-DiceColor";

    // ---- The player names screen ----
    public const string PlayerInputPrefix = "Input-Player";
    public const string InputGlow = "SlicedSprite (Glow - Outer)";
    public const string AddPlayerOffset = "AddPlayer-Offset";
    public const string DelPlayerOffset = "DelPlayer-Offset";
    public const string AddDeleteOffset = "AddDeleteOffset";

    /// <summary>Name field <paramref name="player"/> of the names screen (1 to 4).</summary>
    public static string PlayerInput(int player) => PlayerInputPrefix + player;

    /// <summary>A part of a name field: "Input-Player2/Offset/Label".</summary>
    public static string PlayerInputPart(int player, string part) => PlayerInput(player) + "/" + Offset + "/" + part;

    /// <summary>Another part of the widget a part belongs to: the error line beside a field's label.</summary>
    public static string Sibling(string partPath, string name) => partPath[..(partPath.LastIndexOf('/') + 1)] + name;

    public static string PlayerNameLabel(int player) => PlayerNames + "/" + PlayerInputPart(player, Label);

    // ---- Coin settings ----
    public const string StartAmountName = "StartAmount";
    public const string WinAmountName = "WinAmount";
    public const string FieldPrefix = "Input-";
    public const string StartAmountField = FieldPrefix + StartAmountName;
    public const string WinAmountField = FieldPrefix + WinAmountName;
    public const string StartAmountLabel = StartAmountField + "/" + Label;
    public const string WinAmountLabel = WinAmountField + "/" + Label;

    // ---- Dice settings ----
    public const string NumDiceName = "Label-NumDice";
    public const string NumDiceLabel = ChooseDiceAndNum + "/" + NumDiceName;
    public const string AutoReTossRow = "AutoReToss-Row";
    public const string ThemeRow = "Themes-Row";
    public const string FeltThemeButton = "Button-FeltTheme";
    public const string DiceSetButton = "Button-DiceSet";
    public const string FeltThemeButtonPath = ThemeRow + "/" + FeltThemeButton + "-Choice/" + FeltThemeButton;
    public const string DiceSetButtonPath = ThemeRow + "/" + DiceSetButton + "-Choice/" + DiceSetButton;
    public const string AutoReTossCheckbox = "Checkbox-AutoReToss";

    // ---- Rules screens ----
    public const string TutorialButton = "Button-Tutorial";
    public const string RulesParagraphs = "Paragraphs";

    // ---- The tutorial ----
    public const string TutorialPanel = "Panel-Tutorial";
    public const string TutorialOffset = "Tutorial-Offset";
    public const string TutorialLabel = "Label-Tutorial";
    public const string TutorialMarks = "Tutorial-Marks";

    /// <summary>The felt where a throw starts, the first place of the hold row, the right end of the dice settings' OK.</summary>
    public const string MarkFelt = "Mark-Felt";
    public const string MarkHoldRow = "Mark-HoldRow";
    public const string MarkOk = "Mark-OK";

    // ---- The history ----
    public const string DiceHistory = "Panel-DiceHistory";
    public const string HistoryContent = "Content";
    public const string HistorySourceName = "Label-DiceHistory";
    public const string HistoryViewName = "Label-DiceHistoryView";
    public const string HistoryLabel = DiceHistory + "/" + HistoryContent + "/" + HistorySourceName;
    public const string HistoryPositionName = "Label-HistoryPosition";
    public const string HistoryPosition = DiceResults + "/" + HistoryPositionName;

    // ---- Consent and advertising ----
    public const string ConsentPanel = "Panel-GDPR";
    public const string ConsentFirstPage = "Page-Consent";
    public const string ConsentStartPage = "Page-Start";
    public const string ConsentLearnMorePage = "Page-LearnMore";
    public const string ConsentSettingsPage = "Page-Settings";
    public const string ConsentDocumentPage = "Page-Document";
    public const string HouseAds = "HouseAds";
    public const string InterstitialCard = "Card-Interstitial";
    public const string RewardedCard = "Card-Rewarded";
    public const string Banner = "Ads-Banner";
    public const string BannerStrip = "Strip";
    public const string NoAdsButton = "Button-NoAds";
    public const string NoAdsQuestion = "Panel-NoAds";

    // ---- Campaign news ----
    public const string GameNews = "GameNews";
    public const string NewsPopup = "GameNewsAd";
    public const string NewsButtons = "Buttons";
    public const string NewsYesButton = "Yes-Button";
    public const string NewsNoButton = "No-Button";
    public const string NewsContent = "Icon+Description";
    public const string NewsTitleName = "Label-Title";
    public const string NewsDescriptionName = "Label-Description";
    public const string NewsPictureName = "Texture";
    public const string NewsYesLabel = NewsPopup + "/" + NewsButtons + "/" + NewsYesButton + "/" + Label;
    public const string NewsNoLabel = NewsPopup + "/" + NewsButtons + "/" + NewsNoButton + "/" + Label;
    public const string NewsTitle = NewsPopup + "/" + NewsContent + "/" + NewsTitleName;
    public const string NewsDescription = NewsPopup + "/" + NewsContent + "/" + NewsDescriptionName;
    public const string NewsPicture = NewsPopup + "/" + NewsContent + "/" + NewsPictureName;

    // ---- Sharing and the preference reset ----
    public const string ShareDialog = "Panel-Share";
    public const string ShareCard = "Share-Offset";
    public const string ResetQuestion = "Panel-ResetQuestion";
    public const string ResetCard = "ResetQuestion-Offset";
    public const string ResetButton = "Button-ResetPrefs";

    // ---- The settings screen (sound, display, motion, language, privacy, reset) ----
    public const string SettingsScreen = "Panel-SettingsScreen";
    public const string SettingsCardName = "SettingsScreen-Offset";
    public const string SettingsCard = SettingsScreen + "/" + SettingsCardName;
    public const string SettingsMenuButton = "Button-SettingsScreen";
    public const string SettingsGearButton = "Button-Gear";
    public const string SettingsGearOffset = "Gear-Offset";
    public const string SettingsSoundRow = "Row-Sound";
    public const string SettingsDisplayRow = "Row-Display";
    /// <summary>The Display section's row kept for the text size choice.</summary>
    public const string SettingsTextSizeRow = "Row-TextSize";
    /// <summary>The text size row's button for <paramref name="percent"/> %.</summary>
    public static string TextSizeButton(int percent) => "Button-TextSize" + percent;
    public const string SettingsMotionRow = "Row-Motion";
    public const string SettingsMoreRow = "Row-More";
    public const string VolumeDownButton = "Button-VolumeDown";
    public const string VolumeUpButton = "Button-VolumeUp";
    public const string VolumeBar = "Bar-Volume";
    public const string VolumeLabel = "Label-Volume";
    public const string MuteCheckbox = "Checkbox-Mute";
    public const string NoSoundLabel = "Label-NoSound";
    public const string FullscreenCheckbox = "Checkbox-Fullscreen";
    public const string ReduceMotionCheckbox = "Checkbox-ReduceMotion";
    public const string SettingsLanguageButton = "Button-Language";
    public const string SettingsPrivacyButton = "Button-Privacy";
    public const string SettingsCloseButton = "Button-Close";
    public const string SettingsSoundPath = SettingsCard + "/" + SettingsSoundRow;
    public const string VolumeLabelPath = SettingsSoundPath + "/" + VolumeLabel;
    public const string MuteCheckboxPath = SettingsSoundPath + "/" + MuteCheckbox;
    public const string FullscreenCheckboxPath = SettingsCard + "/" + SettingsDisplayRow + "/" + FullscreenCheckbox;
    public const string SettingsTextSizePath = SettingsCard + "/" + SettingsDisplayRow + "/" + SettingsTextSizeRow;
    public const string ReduceMotionCheckboxPath = SettingsCard + "/" + SettingsMotionRow + "/" + ReduceMotionCheckbox;
    public const string SettingsMenuOffset = "Settings-Offset";
    public const string SettingsMenuButtonPath = MainMenu + "/" + SettingsMenuOffset + "/" + SettingsMenuButton;
    public const string GameMenuGearPath = GameMenu + "/" + ExitOffset + "/" + SettingsGearButton;
    public const string DiceMenuGearPath = DiceMenu + "/" + ExitOffset + "/" + SettingsGearButton;

    // ---- The die the pad picked ----
    public const string PadPickMarks = "Panel-PadPick";
    public const string PadPickRing = "Ring-PadPick";

    // ---- Quitting ----
    public const string QuitQuestion = "Panel-QuitQuestion";
    public const string QuitCard = "QuitQuestion-Offset";
    public const string QuitButton = "Button-Quit";

    // ---- Dice statistics ----
    public const string DiceStatistics = "Panel-DiceStatistics";
    public const string StatisticsButton = "Button-Statistics";
    public const string StatisticsLayer = DiceStatistics + "/Layer";
    public const string StatisticsCard = StatisticsLayer + "/Statistics-Offset";
    public const string StatisticsVerdict = StatisticsCard + "/Label-Verdict";
    public const string StatisticsBasis = StatisticsCard + "/Label-Basis";
    public const string StatisticsResetQuestionName = "StatsResetQuestion-Offset";
    public const string StatisticsResetQuestion = DiceStatistics + "/" + StatisticsResetQuestionName;

    // ---- The notice after a crash ----
    public const string CrashNotice = "Panel-CrashNotice";
    public const string CrashCardName = "CrashNotice-Offset";
    public const string CrashReportNameLabel = "Label-ReportName";
    public const string CrashStatusLabel = "Label-Status";
    public const string CrashCard = CrashNotice + "/" + CrashCardName;
    public const string CrashReportName = CrashCard + "/" + CrashReportNameLabel;
    public const string CrashStatus = CrashCard + "/" + CrashStatusLabel;
}
