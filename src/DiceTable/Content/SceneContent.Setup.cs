using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Physics;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using DiceTable.Ui;

namespace DiceTable.Content;

// The setup screens, the dice settings with their colour dice, the history panel and the win effect. Screens and
// panels start parked (the history panel further down), so that only the game decides what is shown.
public static partial class SceneContent
{
    internal const int MaxColorDice = 10;
    private const int SetupDepth = ScreenDepth + 2;
    private const float ColorDiceHeight = 5f;
    private const float ColorDiceScale = DieEdge;
    private const float ColorDiceSpacing = 0.34f;

    static partial void BuildSetupScreens(Scene scene)
    {
        var ui = scene.Find(ScenePaths.UiRoot);
        var game = scene.Find(ScenePaths.Controller);
        if (ui is null || game is null)
        {
            scene.Log.Error("Scene: the setup screens need the interface root and the Game object");
            return;
        }
        BuildBackdrop(scene, ui);
        BuildPlayerNames(scene, ui, game);
        BuildCoinSettings(scene, ui, game);
        BuildDiceSettings(scene, ui, game);
        BuildRules(scene, ui, game);
        BuildHistory(scene, ui, game);
        BuildColorDice(scene, game);
        BuildWinEffect(scene, game);
    }

    private static void BuildBackdrop(Scene scene, GameObject ui)
    {
        var backdrop = Panel(scene, ScenePaths.Backdrop, ui);
        AddSprite(backdrop, SpritePlain, 6000f, 1600f, BackdropColor, ScreenDepth, sliced: false).GameObject.AddComponent<CoverScreen>();
    }

    // One field a row from the top; the add and delete buttons sit a row below the last field shown (see Layouts).
    private static void BuildPlayerNames(Scene scene, GameObject ui, GameObject game)
    {
        const int d = SetupDepth;
        var screen = Panel(scene, ScenePaths.PlayerNames, ui);
        AddFittedCard(scene, screen, UiRect.Sized(640f, 680f), d);
        AddLabel(scene, screen, "Label-Title", 0f, 292f, 580f, 56f, HeadingSize, d + 2, key: "PlayerNamesTitle", bold: true);
        AddLabel(scene, screen, ScenePaths.PlayerNamesHint, 0f, 248f, 580f, 32f, CaptionSize, d + 2, key: "PlayerNamesHint", color: SoftTextColor);
        // The fields stand a little right of the middle, so that their numbers fit at their left.
        const float fieldX = 20f;
        for (int i = 1; i <= Layouts.NameFields; i++)
        {
            // Shown and hidden by moving the field itself, so its place is its offset's.
            var field = Node(scene, ScenePaths.PlayerInput(i), screen);
            var offset = Node(scene, ScenePaths.Offset, field, fieldX, Layouts.NameRows.Y(i - 1));
            AddSprite(Node(scene, ScenePaths.InputGlow, offset), SpriteField, 460f, 78f, new Color32(255, 214, 120, 120), d + 1, pickable: false);
            AddSprite(Node(scene, ScenePaths.Background, offset), SpriteField, 440f, 62f, FieldColor, d + 2);
            var label = AddLabel(scene, offset, ScenePaths.Label, 0f, 0f, 416f, 54f, BodySize, d + 3, text: Game.Game.NamePlaceholder, color: FieldTextColor);
            label.StandInFor = Game.Game.NamePlaceholder;
            label.StandInKey = "NamePlaceholder";
            FitOnOneLine(label);
            var input = field.AddComponent<InputField>();
            input.Label = label;
            input.Placeholder = Game.Game.NamePlaceholder;
            input.MaxLength = Game.SetupFields.PlayerNameMaxLength;
            AddLabel(scene, offset, "Label-Number", -262f, 0f, 60f, 54f, BodySize, d + 2, text: i + ".", color: SoftTextColor);
        }
        AddSeatKinds(scene, screen, game, d);
        // The group's height is set for the number of players (see Game.changePlayerNum); the game's default of two
        // until then.
        var rows = Node(scene, "AddDelete-Anchor", screen);
        var group = Node(scene, ScenePaths.AddDeleteOffset, rows, 0f, Layouts.NameRows.Y(Game.PrefKeys.Players.Default));
        AddButton(scene, Node(scene, ScenePaths.AddPlayerOffset, group, -122f, 0f), "Button-AddPlayer", "AddPlayer", game, nameof(Game.Game.addPlayer_button),
            0f, 0f, 234f, 58f, d + 2, ButtonStyle.Secondary);
        AddButton(scene, Node(scene, ScenePaths.DelPlayerOffset, group, 122f, 0f), "Button-DelPlayer", "DelPlayer", game, nameof(Game.Game.delPlayer_button),
            0f, 0f, 234f, 58f, d + 2, ButtonStyle.Quiet);
        AddButton(scene, screen, "Button-Back", "Back", game, nameof(Game.Game.setPlayerNames_Back), -150f, -280f, 250f, 72f, d + 2, ButtonStyle.Quiet, icon: IconNames.Back);
        AsDefault(AddButton(scene, screen, "Button-Start", "StartGame", game, nameof(Game.Game.setPlayerNames_OK), 150f, -280f, 250f, 72f, d + 2));
    }

    private static void BuildCoinSettings(Scene scene, GameObject ui, GameObject game)
    {
        const int d = SetupDepth;
        var screen = Panel(scene, ScenePaths.CoinSettings, ui);
        AddFittedCard(scene, screen, UiRect.Sized(660f, 644f), d);
        AddLabel(scene, screen, "Label-Title", 0f, 262f, 600f, 56f, HeadingSize, d + 2, key: "CoinSettingsTitle", bold: true);
        AddAmountRow(scene, screen, ScenePaths.StartAmountName, "StartAmountCaption", 140f, d);
        AddAmountRow(scene, screen, ScenePaths.WinAmountName, "WinAmountCaption", -30f, d);
        AddLabel(scene, screen, "Label-Explain", 0f, -152f, 600f, 90f, CaptionSize, d + 2, key: "CoinSettingsExplain", color: SoftTextColor);
        AsDefault(AddButton(scene, screen, "Button-OK", "OK", game, nameof(Game.Game.settings_OK), 0f, -268f, 240f, 72f, d + 2));
    }

    // A caption above the field, and a line under it where a wrong entry is pointed out.
    private static void AddAmountRow(Scene scene, GameObject screen, string name, string captionKey, float y, int d)
    {
        AddLabel(scene, screen, "Label-" + name + "Caption", 0f, y + 58f, 600f, 40f, BodySize - 4f, d + 2, key: captionKey);
        var field = AddTextField(scene, screen, ScenePaths.FieldPrefix + name, 0f, y, 260f, 62f, d + 2, "", InputValidation.Integer, Game.SetupFields.AmountMaxLength);
        var error = AddLabel(scene, field.GameObject, ScenePaths.ErrorLabel, 0f, -48f, 600f, 30f, CaptionSize, d + 2, color: ErrorTextColor);
        field.GameObject.AddComponent<DiceTable.Ui.SayWhyRefused>().Message = error;
        var clears = field.GameObject.AddComponent<ErrorClearsWhenValid>();
        clears.Text = field.Label;
        clears.Error = error;
        clears.Frame = field.GameObject.FindChild(ScenePaths.Background)?.GetComponent<Sprite>();
        clears.FrameColor = Game.Game.FieldTint;
        clears.IsValid = text => Game.SetupFields.IsWholeAmount(text, out _);
    }

    // The colour dice are 3D objects seen through the gap between two sheets that span the whole width: the top one
    // covers the table's labels, the bottom one its buttons, so nothing of the table under the panel can be pressed.
    private static void BuildDiceSettings(Scene scene, GameObject ui, GameObject game)
    {
        const int d = MenuDepth + 2;
        var colorOnly = Panel(scene, ScenePaths.ChooseDice, ui);
        FitAmongColorDice(colorOnly);
        AddDiceSettingsSheets(scene, colorOnly, "ChooseDiceTitle", d, bottomTop: -160f);
        AddDiceSettingsButtons(scene, colorOnly, game, "Button-Done", nameof(Game.Game.setDiceColor), d + 2);

        var withNumber = Panel(scene, ScenePaths.ChooseDiceAndNum, ui);
        FitAmongColorDice(withNumber);
        AddDiceSettingsSheets(scene, withNumber, "ChooseDiceAndNumTitle", d, bottomTop: -92f);
        AddLabel(scene, withNumber, "Label-NumDiceCaption", -150f, -132f, 260f, 50f, BodySize - 2f, d + 2, key: "NumDice",
            alignment: TextAlignment.Right);
        AddButton(scene, withNumber, ScenePaths.DelNumDicesButton, "Minus", game, nameof(Game.Game.delNumDices), 20f, -132f, 64f, 56f, d + 2, ButtonStyle.Secondary);
        AddLabel(scene, withNumber, ScenePaths.NumDiceName, 100f, -132f, 80f, 56f, HeadingSize, d + 2, text: "4", bold: true);
        AddButton(scene, withNumber, ScenePaths.AddNumDicesButton, "Plus", game, nameof(Game.Game.addNumDices), 180f, -132f, 64f, 56f, d + 2, ButtonStyle.Secondary);
        AddDiceSettingsButtons(scene, withNumber, game, "Button-OK", nameof(Game.Game.chooseNumDices), d + 2);

        // One checkbox serves both panels: it shows itself whenever either is shown.
        var row = Panel(scene, ScenePaths.AutoReTossRow, ui);
        FitAmongColorDice(row);
        row.AddComponent<ShowWithAny>().Panels = [ScenePaths.ChooseDice, ScenePaths.ChooseDiceAndNum];
        AddTickBox(scene, row, ScenePaths.AutoReTossCheckbox, "AutoReToss", -220f, -208f, 440f, CaptionSize + 2f, d + 2).Checked = true;
        BuildThemeRow(scene, ui, game, d + 2);
    }

    /// <summary>Where the dice settings' OK button stands; Cancel stands as far to the left.</summary>
    private const float DiceSettingsOkX = 130f;
    private const float DiceSettingsButtonsY = -285f;

    // The sheets cover the table's Exit button, so they bring their own Cancel, which does what Exit does there:
    // closes the panel without applying it (and during the tutorial asks whether to leave it).
    private static void AddDiceSettingsButtons(Scene scene, GameObject panel, GameObject game, string okName, string okMethod, int d)
    {
        AddButton(scene, panel, ScenePaths.CancelButton, "Cancel", game, nameof(Game.Game.gameExitButton),
            -DiceSettingsOkX, DiceSettingsButtonsY, 220f, 64f, d, ButtonStyle.Quiet);
        AsDefault(AddButton(scene, panel, okName, "OK", game, okMethod, DiceSettingsOkX, DiceSettingsButtonsY, 220f, 64f, d));
    }

    private const float SheetWidth = 6000f;

    // A card keeps this many units clear of the screen's sides, the wooden rim among them, in a narrow window.
    internal const float CardMargin = 140f;

    /// <summary>A screen whose card is this large shrinks where the felt inside the rim is smaller, at any shape.</summary>
    /// <summary>A screen's card, <paramref name="card"/> large, that shrinks where the felt is smaller.</summary>
    private static void AddFittedCard(Scene scene, GameObject screen, UiRect card, int depth)
    {
        KeepOnFelt(screen, card.Width, card.Height);
        AddCard(scene, screen, card.Width, card.Height, depth, y: card.Y);
    }

    internal static ShrinkToWidth KeepOnFelt(GameObject screen, float width, float height)
    {
        const float gap = 8f;
        var shrink = screen.AddComponent<ShrinkToWidth>();
        shrink.Width = width + gap;
        shrink.Height = height + gap;
        shrink.RimShare = FeltMargin;
        return shrink;
    }
    // The top of the tallest interface: a portrait window's screen reaches well past the 720 units of a wide one.
    private const float ScreenTop = InterfaceMaxHeight / 2f;

    // The top sheet ends just under the table's labels; the bottom one reaches from the screen's lower edge up to
    // <paramref name="bottomTop"/>. Both run past the screen's edges, so only their inner edge shows.
    private static void AddDiceSettingsSheets(Scene scene, GameObject panel, string titleKey, int d, float bottomTop)
    {
        const float topBottom = 194f;
        const float overhang = 20f;
        var top = Node(scene, "Strip-Top", panel);
        float topHeight = ScreenTop + overhang - topBottom;
        AddCard(scene, top, SheetWidth, topHeight, d, y: topBottom + topHeight / 2f);
        AddLabel(scene, top, "Label-Title", 0f, 294f, 680f, 50f, HeadingSize - 4f, d + 2, key: titleKey, bold: true);
        AddLabel(scene, top, "Label-Hint", 0f, 244f, 680f, 34f, CaptionSize, d + 2, key: "TapColourDie", color: SoftTextColor);
        var bottom = Node(scene, "Strip-Bottom", panel);
        float bottomHeight = bottomTop + ScreenTop + overhang;
        AddCard(scene, bottom, SheetWidth, bottomHeight, d, y: bottomTop - bottomHeight / 2f);
    }

    private static void BuildRules(Scene scene, GameObject ui, GameObject game)
    {
        AddRulesScreen(scene, ui, game, ScenePaths.Info, "InfoTitle", "InfoText", nameof(Game.Game.exitInfo), WinningThrowPictures);
        AddRulesScreen(scene, ui, game, ScenePaths.InfoDice, "InfoDiceTitle", "InfoDiceText", nameof(Game.Game.exitInfo), (_, _, _) => [], withTutorial: true);
        BuildFamilyRules(scene, ui, game);
    }

    /// <summary>
    /// A rules screen: its title, the text as paragraphs with the pictures <paramref name="pictures"/> makes (on the
    /// screen, at a depth), and Back (passing itself to <paramref name="closeMethod"/>), with Tutorial beside it. A
    /// wide window shows a card <paramref name="cardWidth"/> wide.
    /// </summary>
    private static Paragraphs AddRulesScreen(Scene scene, GameObject ui, GameObject game, string name, string titleKey, string textKey,
        string closeMethod, Func<Scene, GameObject, int, Paragraphs.Picture[]> pictures, bool withTutorial = false, float cardWidth = RulesCardWidth)
    {
        const int d = SetupDepth;
        var screen = Panel(scene, name, ui);
        AddFittedCard(scene, screen, UiRect.Sized(cardWidth, 680f), d);
        // One line in every shape and language: the narrow card sets a long title smaller.
        var title = FitOnOneLine(AddLabel(scene, screen, "Label-Title", 0f, 292f, cardWidth - 60f, 56f, HeadingSize, d + 2, key: titleKey, bold: true));
        var text = AddRulesText(scene, screen, textKey, d + 2, pictures(scene, screen, d + 2), cardWidth - 2f * RulesTextMargin);
        float backX = withTutorial ? -170f : 0f;
        var back = AddSelfButton(scene, screen, "Button-Back", "Back", game, closeMethod, backX, -285f, 280f, 72f, d + 2, ButtonStyle.Quiet, IconNames.Back);
        var tutorial = withTutorial
            ? AddSelfButton(scene, screen, ScenePaths.TutorialButton, "Tutorial", game, nameof(Game.Game.exitInfo), 170f, -285f, 280f, 72f, d + 2)
            : null;

        // A portrait window gets a narrow, tall card: the text wraps into more lines at its own size, and the
        // buttons stand one above the other.
        var narrow = screen.AddComponent<NarrowLayout>();
        narrow.NarrowBelow = NarrowLayoutBelow;
        narrow.Moves =
        [
            new(title.GameObject, new Vector2(0f, NarrowRulesHalfHeight - 44f)),
            new(back, new Vector2(0f, -NarrowRulesHalfHeight + 52f)),
            .. tutorial is null ? Array.Empty<NarrowLayout.Move>() : [new NarrowLayout.Move(tutorial, new Vector2(0f, -NarrowRulesHalfHeight + 136f))],
        ];
        narrow.Resizes =
        [
            new(screen.FindChild("Card-Edge")!.GetComponent<Sprite>()!, new Vector2(NarrowRulesWidth + 8f, 2f * NarrowRulesHalfHeight + 8f)),
            new(screen.FindChild("Card")!.GetComponent<Sprite>()!, new Vector2(NarrowRulesWidth, 2f * NarrowRulesHalfHeight)),
            new(title, new Vector2(NarrowRulesWidth - 40f, title.Size.Y)),
        ];
        narrow.Text = text;
        narrow.NarrowTextWidth = NarrowRulesWidth - 50f;
        narrow.NarrowTextTop = NarrowRulesHalfHeight - 90f;
        narrow.NarrowTextHeight = 2f * NarrowRulesHalfHeight - 90f - (tutorial is null ? 110f : 190f);
        narrow.Shrink = screen.GetComponent<ShrinkToWidth>();
        narrow.NarrowFit = new Vector2(NarrowRulesWidth + 16f, 2f * NarrowRulesHalfHeight + 16f);
        return text;
    }

    // The rules card of a portrait window: as wide as a 9:16 felt holds, nearly as tall.
    private const float NarrowRulesWidth = 560f;
    private const float NarrowRulesHalfHeight = 520f;

    private static void BuildHistory(Scene scene, GameObject ui, GameObject game)
    {
        const int d = MenuDepth + 2;
        var panel = Node(scene, ScenePaths.DiceResults, ui, 0f, PanelPlacement.HistoryHiddenY);
        KeepOnFelt(panel, 620f, 680f);
        AddDim(scene, panel, d);
        AddCard(scene, panel, 620f, 680f, d + 1);
        AddLabel(scene, panel, "Label-Title", 0f, 292f, 560f, 56f, HeadingSize, d + 3, key: "ResultsTitle", bold: true);
        var history = Node(scene, ScenePaths.DiceHistory, panel, -60f, 10f);
        var content = Node(scene, ScenePaths.HistoryContent, history);
        // The whole history lives in this label; the view below shows a page of it.
        var source = AddLabel(scene, content, ScenePaths.HistorySourceName, 0f, 0f, 440f, 480f, BodySize - 2f, d + 3);
        source.Enabled = false;
        var view = AddLabel(scene, content, ScenePaths.HistoryViewName, 0f, 0f, 440f, 480f, BodySize - 2f, d + 3);
        view.Wrap = false;
        var empty = AddLabel(scene, panel, "Label-NoResults", -60f, 190f, 440f, 100f, CaptionSize + 2f, d + 3, key: "NoResultsYet",
            color: SoftTextColor);
        empty.GameObject.AddComponent<ShowWhileEmpty>().Watched = source;
        var scroll = history.AddComponent<Game.HistoryScroll>();
        scroll.Source = source;
        scroll.View = view;
        var newer = AddButton(scene, panel, "Button-Newer", "Newer", history, nameof(Game.HistoryScroll.ScrollNewer), 232f, 190f, 136f, 60f, d + 3,
            ButtonStyle.Secondary);
        var older = AddButton(scene, panel, "Button-Older", "Older", history, nameof(Game.HistoryScroll.ScrollOlder), 232f, -170f, 136f, 60f, d + 3,
            ButtonStyle.Secondary);
        scroll.NewerButton = newer.GetComponent<Button>();
        scroll.OlderButton = older.GetComponent<Button>();
        AsDefault(AddButton(scene, panel, ScenePaths.CloseButton, "Close", game, nameof(Game.Game.closeDiceResults), 0f, -285f, 240f, 68f, d + 3, icon: IconNames.Close));
        scroll.Position = AddLabel(scene, panel, ScenePaths.HistoryPositionName, 232f, 10f, 150f, 60f, CaptionSize, d + 3, color: SoftTextColor);
        scroll.Position.FitOnOneLine = true;
    }

    // Two rows of colour dice. Set1 also decorates the main menu; Set2 waits off screen until the dice settings open.
    private static void BuildColorDice(Scene scene, GameObject game)
    {
        var controller = game.GetComponent<Game.Game>();
        var materials = controller?.diceMaterials ?? [];
        var root = scene.Create(ScenePaths.ColorDice);
        root.Transform.LocalPosition = new Vector3(0f, ColorDiceHeight, 0f);
        int count = Math.Min(materials.Length, MaxColorDice);
        int firstRow = (count + 1) / 2;
        AddColorRow(scene, root, ScenePaths.ColorRow1, materials, 0, firstRow, 0f, 0.36f);
        AddColorRow(scene, root, ScenePaths.ColorRow2, materials, firstRow, count, 10f, -0.05f);
        var follow = root.AddComponent<Ui.FollowInterfaceShrink>();
        follow.root = scene.Find(ScenePaths.UiRoot)?.GetComponent<UiRoot>();
        follow.screenFit = scene.Find(ScenePaths.MainMenu + "/" + MainMenuCard)?.GetComponent<ShrinkToWidth>();
        root.SetActive(false);
        if (controller is not null) controller.mainMenuDices = root;
    }

    private static void AddColorRow(Scene scene, GameObject root, string name, Material[] materials, int from, int to, float x, float z)
    {
        var row = scene.Create(name, root);
        row.Transform.LocalPosition = new Vector3(x, 0f, z);
        float middle = (to - from - 1) / 2f;
        for (int i = from; i < to; i++)
        {
            // The leading digit is the colour's index; the tap routing reads it from the name.
            var die = scene.Create(ScenePaths.ColorDie(i, materials[i].Name.ToLowerInvariant()), row);
            die.Transform.LocalPosition = new Vector3((i - from - middle) * ColorDiceSpacing, 0f, 0f);
            die.Transform.LocalEulerAngles = new Vector3(18f, 30f + 12f * i, 8f);
            die.Transform.LocalScale = new Vector3(ColorDiceScale);
            var renderer = die.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshKind.Die;
            renderer.Material = materials[i];
            // Taps find 3D objects by a ray against their colliders.
            die.AddComponent<BoxCollider>();
            die.AddComponent<SceneBehaviours.Rotating>();
        }
    }

    // The burst of a winning throw: a switched-off template whose copies remove themselves. A wide golden burst
    // over the lined-up dice and smaller ones around it reach well across the felt.
    private static readonly (Vector3 At, float Scale, Color32 Color)[] WinBursts =
    [
        (new Vector3(0f, 1f, 0f), 2.6f, new Color32(255, 226, 120)),
        (new Vector3(-0.75f, 1f, 0.35f), 1.3f, new Color32(255, 250, 230)),
        (new Vector3(0.75f, 1f, 0.35f), 1.3f, new Color32(255, 180, 80)),
        (new Vector3(-0.6f, 1f, -0.45f), 1.1f, new Color32(255, 200, 90)),
        (new Vector3(0.6f, 1f, -0.45f), 1.1f, new Color32(255, 250, 230)),
    ];

    private static void BuildWinEffect(Scene scene, GameObject game)
    {
        var effect = scene.Create(ScenePaths.WinEffect);
        for (int i = 0; i < WinBursts.Length; i++)
        {
            var (at, scale, color) = WinBursts[i];
            var sparks = scene.Create(i == 0 ? "Sparks" : "Sparks" + i, effect);
            sparks.Transform.LocalPosition = at;
            sparks.Transform.LocalScale = new Vector3(scale);
            var renderer = sparks.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshKind.Sparkle;
            renderer.Material = new Material("holy", color, Color32.White);
            renderer.CastShadow = false;
        }
        effect.AddComponent<SelfDestroy>().destroyTime = 2.5f;
        effect.SetActive(false);
        if (game.GetComponent<Game.Game>() is { } controller) controller.holyEffect = effect;
    }
}
