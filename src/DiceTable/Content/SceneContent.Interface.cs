using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using DiceTable.Ui;

namespace DiceTable.Content;

// The interface root, the main menu and the two table screens with their panels.
public static partial class SceneContent
{
    public const int InterfaceHeight = 720;

    /// <summary>The localisation key of the game's name, the main menu's title.</summary>
    public const string TitleKey = "Title";

    /// <summary>Units the screens need across (a 4:3 window's); narrower windows shrink the interface.</summary>
    public const int InterfaceMinimumWidth = 960;

    /// <summary>
    /// Units across a 9:16 window: its screens are laid out narrower (stacked rows, cards shrunk to the felt) so that
    /// its text stays as large as a square window's would be, instead of the whole wide layout shrinking to fit.
    /// </summary>
    public const int InterfaceNarrowWidth = 720;

    // Below these widths the coin panels and the dice screen's bottom row shrink further, to stay clear of the rim.
    private const float PlayerRowWidth = 1100f;
    private const float BottomRowWidth = 1150f;

    // The coin game's bottom corners: Exit with the gear beside it (to 235 from the left edge) and the dice colours
    // button (to 247 from the right one), with a gap between.
    private const float CoinRowWidth = 235f + 247f + 18f;

    // Rows wrap only where the interface is narrower than a square window's (portrait): wide shapes keep one row.
    internal const float NarrowLayoutBelow = InterfaceMinimumWidth - 100f;

    // Below this many units across, the dice screen's corner boxes shrink (to 0.82 on a 9:16 window).
    private const float DiceInfoCornerWidth = 880f;

    // The dice screen's buttons along the bottom, built leftwards from their corner a step apart.
    internal const float DiceRowButtonWidth = 174f;
    private const float DiceRowStep = DiceRowButtonWidth + 10f;

    /// <summary>Where the dice screen's button at <paramref name="place"/> (0 at the right) stands in its row.</summary>
    internal static float DiceRowX(int place) => -place * DiceRowStep;

    // The table screens' bottom corners: the buttons' height over the felt's edge, and Exit's place from the left.
    private const float TableButtonsY = 44f;
    private const float ExitX = 90f;

    // The same row with its right-hand buttons in two rows of two (see WrapIntoRows).
    private const float WrappedBottomRowWidth = 660f;

    /// <summary>Panels parked at 2000 below the middle stay out of sight: 1900 keeps a 9:16 window whole.</summary>
    public const int InterfaceMaxHeight = 1900;

    // The main menu's small buttons stand on the felt of its left margin, level with the language button in the
    // right one and as wide, so that a 4:3 window's margin beside the menu card holds them. They keep low enough to
    // pass under the card where a 3:4 window's margins are too narrow for them.
    private const float MenuCornerX = 68f;
    private const float MenuCornerWidth = 136f;

    // The corner's small buttons share one size of type, a step under the language button's name.
    private const float MenuCornerTextSize = CaptionSize - 2f;
    private const float MenuCornerHeight = 52f;
    private const float MenuCornerLowY = 58f;
    private const float MenuCornerHighY = 122f;

    internal sealed record InterfaceObjects(GameObject Root, GameObject Hand, GameObject HoldRowCorner);

    private const int ScreenDepth = 10;
    private const int MenuDepth = 20;
    private const int MessageDepth = 40;
    private const int RequesterDepth = 60;

    private static InterfaceObjects BuildInterface(Scene scene, GameObject game)
    {
        var root = scene.Create(ScenePaths.UiRoot);
        var uiRoot = root.AddComponent<UiRoot>();
        uiRoot.Automatic = false;
        uiRoot.ManualHeight = InterfaceHeight;
        uiRoot.MinimumWidth = InterfaceMinimumWidth;
        uiRoot.NarrowMinimumWidth = InterfaceNarrowWidth;
        uiRoot.MaxHeight = InterfaceMaxHeight;
        uiRoot.Apply();
        root.AddComponent<TextSize>();

        // The coin screen's panels come before the dice screen's: both hold a "Player1", and a path finds the
        // first one that has the asked-for children (see the player panels below).
        BuildMainMenu(scene, root, game);
        BuildGameInfo(scene, root);
        BuildFamilyInfo(scene, root, game);
        var corner = BuildDiceInfo(scene, root);
        BuildTableMenus(scene, root, game);
        var hand = BuildHand(scene, root);
        BuildMessages(scene, root, game);
        return new InterfaceObjects(root, hand, corner);
    }

    private const string MainMenuCard = "MainMenu-Offset";

    /// <summary>
    /// The screens the colour dice lie among (the main menu, the dice settings) and the menu's corner buttons shrink
    /// alike where the felt is smaller than the menu needs, so the dice, which follow the menu's fit, stay between
    /// their cards and the corner buttons clear of them. The menu needs its cards with the corner buttons' columns
    /// beside them, or (a portrait window) their rows under them, top and bottom alike since it shrinks about its middle.
    /// </summary>
    private static void FitAmongColorDice(GameObject screen)
    {
        // The header's top lies farther from the middle than the body's bottom.
        float cardWidth = MenuHeader.Width + 2f * CardEdge, cardHeight = 2f * (MenuHeader.Top + CardEdge);
        const float gap = 8f;
        var fit = screen.AddComponent<ShrinkToWidth>();
        fit.Width = cardWidth + 2f * (MenuCornerWidth + gap);
        fit.Height = cardHeight;
        fit.OrWidth = cardWidth;
        fit.OrHeight = cardHeight + 2f * (MenuCornerHighY + MenuCornerHeight / 2f + gap);
        fit.RimShare = FeltMargin;
    }

    // A title card at the top and a button card below, with the row of colour dice lying on the felt between them.
    private static void BuildMainMenu(Scene scene, GameObject root, GameObject game)
    {
        const int d = ScreenDepth;
        var menu = Panel(scene, ScenePaths.MainMenu, root);
        var card = Node(scene, MainMenuCard, menu);
        FitAmongColorDice(card);
        // The header's edge stays under the rim's inner edge at the top of a 720-unit screen. The title stands
        // low enough in it for the marks that Thai and Japanese set above their letters.
        AddCard(scene, Node(scene, "Header", card), MenuHeader.Width, MenuHeader.Height, d, y: MenuHeader.Y);
        AddLabel(scene, card, "Label-Title", 0f, 279f, 520f, 76f, MenuTitleSize, d + 2, key: TitleKey, bold: true);
        AddLabel(scene, card, "Label-Subtitle", 0f, 224f, 520f, 32f, CaptionSize + 2f, d + 2, key: "Subtitle", color: SoftTextColor);

        AddCard(scene, Node(scene, "Body", card), MenuBody.Width, MenuBody.Height, d, y: MenuBody.Y);
        // The four modes in two rows of two: the dice and the coin game, then the family games. Four to a card take
        // a smaller type, so that the longest translations keep their size.
        const float modeWidth = 284f, modeText = SmallButtonTextSize;
        AddButton(scene, card, "Button-DiceMode", "DiceMode", game, nameof(Game.Game.playMode_PlayDice), MenuModeColumns.X(0), MenuModeRows.Y(0), modeWidth, 72f,
            d + 2, fontSize: modeText, clickSound: false, icon: IconNames.Throw);
        AddButton(scene, card, "Button-GameMode", "GameMode", game, nameof(Game.Game.playMode_PlayGame), MenuModeColumns.X(1), MenuModeRows.Y(0), modeWidth, 72f,
            d + 2, fontSize: modeText, clickSound: false, icon: IconNames.CoinGame);
        AddButton(scene, card, ScenePaths.YachtButton, "Yacht", game, nameof(Game.Game.startYacht), MenuModeColumns.X(0), MenuModeRows.Y(1), modeWidth, 72f,
            d + 2, fontSize: modeText, clickSound: false, icon: IconNames.Throw);
        AddButton(scene, card, ScenePaths.FarkleButton, "Farkle", game, nameof(Game.Game.startFarkle), MenuModeColumns.X(1), MenuModeRows.Y(1), modeWidth, 72f,
            d + 2, fontSize: modeText, clickSound: false, icon: IconNames.Throw);

        // Rows of three as wide as the card holds, so that the translations keep the buttons' size of type.
        var functions = scene.Find(ScenePaths.GameFunctions);
        (string Name, string Key, GameObject? Target, string Method, ButtonStyle Style, string? Icon)[] small =
        [
            ("Button-Settings", "CoinSettings", game, nameof(Game.Game.showSettings), ButtonStyle.Secondary, null),
            ("Button-Info", "GameRules", game, nameof(Game.Game.showInfo), ButtonStyle.Secondary, null),
            ("Button-InfoDice", "DiceRules", game, nameof(Game.Game.showInfoDice), ButtonStyle.Secondary, null),
            ("Button-Share", "Share", game, nameof(Game.Game.showSocial), ButtonStyle.Quiet, IconNames.Share),
            ("Button-Rate", "Rate", functions, nameof(Social.Social.rateButton), ButtonStyle.Quiet, null),
            ("Button-MoreGames", "MoreGames", functions, nameof(Social.Social.moreGames), ButtonStyle.Quiet, null),
        ];
        for (int i = 0; i < small.Length; i++)
        {
            var (name, key, target, method, style, icon) = small[i];
            int column = i % MenuSmallColumns.Count, row = i / MenuSmallColumns.Count;
            AddButton(scene, card, name, key, target, method, MenuSmallColumns.X(column), MenuSmallRows.Y(row), MenuSmallWidth, 60f, d + 2, style, icon: icon);
        }
    }

    // The main menu's cards and rows of buttons.
    private static readonly UiRect MenuHeader = new(0f, 261f, 580f, 122f);
    private static readonly UiRect MenuBody = new(0f, -133f, 580f, 370f);
    private static readonly RowStack MenuModeRows = new(FirstY: -10f, Step: 86f);
    private static readonly ColumnRow MenuModeColumns = new(Count: 2, Step: 288f);
    private static readonly RowStack MenuSmallRows = new(FirstY: -186f, Step: 74f);
    private static readonly ColumnRow MenuSmallColumns = new(Count: 3, Step: 188f);
    private const float MenuSmallWidth = 182f;

    /// <summary>
    /// A small button in a corner of the main menu: Tab reaches it after the menu card's, and its anchored node (the
    /// button's own scale gives under the pointer) shrinks with the menu, its distance from the corner too.
    /// </summary>
    private static GameObject InMenuCorner(GameObject buttonNode)
    {
        if (buttonNode.GetComponent<Button>() is { } button) button.TabGroup = 1;
        if (buttonNode.Parent?.GetComponent<Anchor>() is { } anchor)
        {
            anchor.OffsetFollowsScale = true;
            FitAmongColorDice(anchor.GameObject);
        }
        return buttonNode;
    }

    // The coin game's table screen: one panel per player along the top edge.
    private static void BuildGameInfo(Scene scene, GameObject root)
    {
        var screen = Panel(scene, ScenePaths.GameInfo, root);
        const float width = 206f;
        const float gap = 12f;
        var row = screen.AddComponent<CentreShownPanels>();
        row.spacing = width + gap;
        row.panels = new Anchor[4];
        row.wrapBelow = NarrowLayoutBelow;
        row.rowStep = 134f;
        row.rowWidth = PlayerRowWidth;
        row.wrappedWidth = 2f * (width + gap) + CardMargin;
        row.shrinkers = new ShrinkToWidth[4];
        for (int p = 1; p <= 4; p++)
        {
            // Parked until the game sets the panel up; the panel moves, its content keeps to the top edge.
            var panel = Panel(scene, ScenePaths.PlayerPanel(p), screen);
            var offset = OnFelt(Anchored(Node(scene, ScenePaths.PlayerOffset, panel), AnchorSide.Top, (p - 2.5f) * (width + gap), -56f));
            row.shrinkers[p - 1] = offset.AddComponent<ShrinkToWidth>();
            row.shrinkers[p - 1].Width = PlayerRowWidth;
            row.panels[p - 1] = offset.GetComponent<Anchor>()!;
            var field = Node(scene, ScenePaths.PlayerField, offset);
            AddSprite(field, SpriteField, width, 92f, new Color32(0, 0, 0, 150), ScreenDepth, pickable: false);
            // Shown round the current player's panel, whose name turns bold (see Game.MarkPlayer).
            var marker = AddSprite(Node(scene, ScenePaths.PlayerMarker, offset), SpriteButtonOutline, width + 10f, 102f, PrimaryButton, ScreenDepth + 1, pickable: false);
            marker.Enabled = false;
            FitOnOneLine(AddLabel(scene, offset, ScenePaths.PlayerName, 0f, 18f, width - 20f, 40f, BodySize, ScreenDepth + 1, text: "Player " + p));
            FitOnOneLine(AddLabel(scene, offset, ScenePaths.PlayerCoins, 0f, -22f, width - 20f, 36f, BodySize - 2f, ScreenDepth + 1,
                color: PrimaryButton, bold: true));
            // Player 1's result label lives on the dice screen: a path to it must pass this panel by.
            if (p > 1) AddLabel(scene, offset, ScenePaths.PlayerResult, 0f, -62f, width, 26f, CaptionSize, ScreenDepth + 1, color: SoftTextColor);
        }
    }

    // The dice screen: result, score and throw count in the top right corner of the felt; the hold row at the top
    // left keeps clear of them. A narrow window sets them a little smaller, so that a second row of held dice
    // passes under them instead of a third starting lower down.
    private static GameObject BuildDiceInfo(Scene scene, GameObject root)
    {
        var screen = Panel(scene, ScenePaths.DiceInfo, root);
        var corner = OnFelt(Anchored(Node(scene, ScenePaths.DiceInfoCorner, screen), AnchorSide.TopRight, 0f, 0f));
        corner.AddComponent<ShrinkToWidth>().Width = DiceInfoCornerWidth;

        var player = Node(scene, ScenePaths.PlayerPanel(1), corner);
        var result = Node(scene, ScenePaths.PlayerOffset, player, -200f, -44f);
        AddSprite(result, SpritePanel, 370f, 70f, InfoColor, ScreenDepth, pickable: false);
        var value = AddLabel(scene, result, ScenePaths.PlayerResult, 0f, 0f, 350f, 64f, HeadingSize + 4f, ScreenDepth + 1, bold: true);
        var hint = AddLabel(scene, result, "Label-ResultHint", 0f, 0f, 340f, 64f, CaptionSize, ScreenDepth + 1, key: "ResultHint",
            color: SoftTextColor);
        hint.GameObject.AddComponent<ShowWhileEmpty>().Watched = value;

        var score = Node(scene, ScenePaths.ScoreOffset, corner, -285f, -118f);
        AddSprite(score, SpritePanel, 200f, 68f, InfoColor, ScreenDepth, pickable: false);
        AddLabel(scene, score, "Label-ScoreCaption", 0f, 13f, 184f, 26f, CaptionSize - 2f, ScreenDepth + 1, key: "ScoreCaption", color: SoftTextColor);
        AddLabel(scene, score, ScenePaths.ScoreAmountName, 0f, -12f, 184f, 36f, BodySize, ScreenDepth + 1, text: "0 (0)", bold: true);

        var throws = Node(scene, "ThrowInfo-Offset", corner, -95f, -118f);
        AddSprite(throws, SpritePanel, 160f, 68f, InfoColor, ScreenDepth, pickable: false);
        AddLabel(scene, throws, "Label-ThrowCaption", 0f, 13f, 144f, 26f, CaptionSize - 2f, ScreenDepth + 1, key: "ThrowsCaption", color: SoftTextColor);
        AddLabel(scene, throws, ScenePaths.ThrowAmount, 0f, -12f, 144f, 36f, BodySize, ScreenDepth + 1, text: "0", bold: true);
        return corner;
    }

    // In-game buttons of each mode, the next-player button and the release-all button of the hold row.
    private static void BuildTableMenus(Scene scene, GameObject root, GameObject game)
    {
        var gameMenu = Panel(scene, ScenePaths.GameMenu, root);
        var gameExit = OnFelt(Anchored(Node(scene, ScenePaths.ExitOffset, gameMenu), AnchorSide.BottomLeft, ExitX, TableButtonsY));
        AddButton(scene, gameExit, ScenePaths.ExitButton, "Exit", game, nameof(Game.Game.gameExitButton), 0f, 0f, 150f, 60f, MenuDepth, ButtonStyle.Quiet,
            icon: IconNames.Exit);
        var colors = OnFelt(Anchored(Node(scene, ScenePaths.DiceColorsOffset, gameMenu), AnchorSide.BottomRight, -131f, TableButtonsY));
        AddButton(scene, colors, ScenePaths.DiceColorsButton, "DiceColors", game,
            nameof(Game.Game.chooseDiceColors), 0f, 0f, 232f, 60f, MenuDepth, ButtonStyle.Secondary, icon: IconNames.DiceSettings);
        // Where a larger text size leaves fewer units across than Exit, the gear beside it and this button take,
        // both shrink about their corners.
        foreach (var corner in new[] { gameExit, colors })
        {
            var fit = corner.AddComponent<ShrinkToWidth>();
            fit.Width = CoinRowWidth;
            fit.RimShare = FeltMargin;
            corner.GetComponent<Anchor>()!.OffsetFollowsScale = true;
        }

        var diceMenu = Panel(scene, ScenePaths.DiceMenu, root);
        var exit = OnFelt(Anchored(Node(scene, ScenePaths.ExitOffset, diceMenu), AnchorSide.BottomLeft, ExitX, TableButtonsY));
        AddButton(scene, exit, ScenePaths.ExitButton, "Exit", game, nameof(Game.Game.gameExitButton), 0f, 0f, 150f, 60f, MenuDepth, ButtonStyle.Quiet,
            icon: IconNames.Exit);
        var right = OnFelt(Anchored(Node(scene, ScenePaths.DiceMenuButtonsOffset, diceMenu), AnchorSide.BottomRight, -100f, TableButtonsY));
        var wrap = right.AddComponent<WrapIntoRows>();
        wrap.Width = BottomRowWidth;
        wrap.WrapBelow = NarrowLayoutBelow;
        wrap.WrappedWidth = WrappedBottomRowWidth;
        wrap.ColumnStep = DiceRowStep;
        wrap.RowStep = 74f;
        wrap.Shrinkers = [exit.AddComponent<ShrinkToWidth>(), right.AddComponent<ShrinkToWidth>()];
        // The row's width to fit counts the corners' offsets, so they shrink with it.
        exit.GetComponent<Anchor>()!.OffsetFollowsScale = true;
        right.GetComponent<Anchor>()!.OffsetFollowsScale = true;
        AddButton(scene, right, ScenePaths.DiceSettingsButton, "DiceSettings", game, nameof(Game.Game.chooseDiceColors), DiceRowX(0), 0f, DiceRowButtonWidth, 60f, MenuDepth, ButtonStyle.Secondary, icon: IconNames.DiceSettings);
        AddButton(scene, right, ScenePaths.HistoryButton, "History", game, nameof(Game.Game.showDiceResults), DiceRowX(1), 0f, DiceRowButtonWidth, 60f, MenuDepth, ButtonStyle.Secondary, icon: IconNames.History);
        AddButton(scene, right, ScenePaths.NewSeriesButton, "NewSeries", game, nameof(Game.Game.diceTurnOverBtn), DiceRowX(2), 0f, DiceRowButtonWidth, 60f, MenuDepth, ButtonStyle.Primary, icon: IconNames.Throw);

        var next = Panel(scene, ScenePaths.NextPlayer, root);
        AsDefault(AddButton(scene, Anchored(Node(scene, "NextPlayer-Offset", next), AnchorSide.Bottom, 0f, 130f), ScenePaths.NextPlayerButton, "NextPlayer", game,
            nameof(Game.Game.btnNextPlayer), 0f, 0f, 320f, 78f, MenuDepth));

        var holdClose = Panel(scene, ScenePaths.HoldClose, root);
        // Just under the held dice, whose rows are a share of the screen's height rather than of the interface.
        const float releaseHeight = 54f, belowDice = 16f;
        var release = OnFelt(Anchored(Node(scene, "HoldClose-Offset", holdClose), AnchorSide.TopLeft, 120f, -belowDice - releaseHeight / 2f));
        AddButton(scene, release, ScenePaths.HoldCloseButton, "ReleaseAll", game,
            nameof(Game.Game.holdClose), 0f, 0f, 210f, releaseHeight, MenuDepth, ButtonStyle.Secondary, clickSound: false, icon: IconNames.Release);
        ClearOfHoldRow(release);
    }

    private static GameObject BuildHand(Scene scene, GameObject root)
    {
        var panel = Panel(scene, ScenePaths.Hand, root);
        var hand = Node(scene, ScenePaths.HandSprite, panel, 250f, -90f);
        AddSprite(hand, SpriteHand, 140f, 140f, Color32.White, MessageDepth, sliced: false, pickable: false);
        return hand;
    }

    // The sliding message, the OK requester and the exit question.
    private static void BuildMessages(Scene scene, GameObject root, GameObject game)
    {
        // The message's place: above the felt's lower edge, as the buttons are (a portrait window's second row of
        // buttons lifts it further), in a slot above the bottom row of buttons, or higher up when the dice it talks
        // about lie there (see UnreadDice). The panel slides inside the slot between 0 and its parked height, so
        // that its label is its own child, where the message's path names it.
        var bottom = OnFelt(Anchored(Node(scene, ScenePaths.GameMessageOffset, root), AnchorSide.Bottom, 0f, 0f));
        if (scene.Find(ScenePaths.DiceMenu + "/" + ScenePaths.DiceMenuButtonsOffset)?.GetComponent<WrapIntoRows>() is { } rows)
        {
            rows.Above = [bottom.GetComponent<Anchor>()!];
        }
        var slot = Node(scene, ScenePaths.GameMessageSlot, bottom, 0f, MessageLowerY);
        var message = Node(scene, ScenePaths.GameMessage, slot, 0f, PanelPlacement.MessageHiddenY);
        AddCard(scene, message, MessageWidth, MessageHeight, MessageDepth - 1, pickable: false, faceName: ScenePaths.Background);
        var label = Node(scene, ScenePaths.GameMessageLabelName, message).AddComponent<Label>();
        label.Size = new System.Numerics.Vector2(MessageWidth - 30f, MessageHeight - 6f);
        label.FontSize = BodySize - 6f;
        label.Font = SmallFont;
        label.Color = TextColor;
        label.Depth = MessageDepth + 1;
        label.Pickable = false;

        var requester = Panel(scene, ScenePaths.Requester, root);
        AddDim(scene, requester, RequesterDepth);
        var card = CardNode(scene, ScenePaths.RequesterOffset, requester, 0f, RequestLowerY, RequestWidth, RequestHeight, RequesterDepth);
        AddLabel(scene, card, ScenePaths.Label, 0f, 42f, RequestWidth - 40f, 140f, BodySize - 4f, RequesterDepth + 2).GameObject.AddComponent<BalancedLines>();
        AsDefault(AddButton(scene, card, "Button-OK", "OK", game, nameof(Game.Game.requester_OK), 0f, -78f, 220f, 66f, RequesterDepth + 2));

        var question = Panel(scene, ScenePaths.YesNo, root);
        AddDim(scene, question, RequesterDepth);
        var ask = CardNode(scene, "YesNo-Offset", question, 0f, 0f, 640f, 340f, RequesterDepth);
        ask.AddComponent<ShrinkToWidth>().Width = 640f + CardMargin;
        AddQuestion(scene, ask, "Label", 55f, 580f, 190f, BodySize, RequesterDepth + 2, "ExitQuestion");
        AsDefault(AddButton(scene, ask, "Button-Yes", "Yes", game, nameof(Game.Game.btn_Yes), -130f, -110f, 220f, 70f, RequesterDepth + 2));
        AddButton(scene, ask, "Button-No", "No", game, nameof(Game.Game.btn_No), 130f, -110f, 220f, 70f, RequesterDepth + 2, ButtonStyle.Secondary);
    }
}
