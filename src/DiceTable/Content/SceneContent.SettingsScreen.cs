/*
 * Builds the settings screen and the buttons that open it. BuildSettingsScreen puts a
 * SettingsScreen component on the panel, hands it the controls it has to read or update, and wires
 * presses and changes back to it by method name. The text size row is the exception:
 * AddTextSizeChoice gives it a component of its own, which its buttons call. The Game component,
 * the main menu and both table menus with their Exit nodes must exist first, because the screen
 * refers to the game and the opening buttons hang under those menus.
 */
using DiceTable.Engine.Audio;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using DiceTable.Settings;
using DiceTable.Ui;

namespace DiceTable.Content;

// The settings screen: one card over a dim sheet, its sections one under another, each a caption at the left and
// its controls to the right; the main menu's corner button and the table's gear open it.
public static partial class SceneContent
{
    private const float SettingsCardWidth = 720f;
    /// <summary>
    /// Rows are placed by hand from the card's centre, whose edges lie at 330 and -330. The title
    /// reaches up to 309 and the Close button down to -304, so a change of height means moving the
    /// rows as well.
    /// </summary>
    private const float SettingsCardHeight = 660f;
    // The captions' column and where the controls start.
    private const float SettingsCaptionX = -240f;
    private const float SettingsCaptionWidth = 220f;
    /// <summary>
    /// The centre of the first control in a row, not its left edge; TextSizeChoiceX takes off half
    /// a tick box to line up with the boxes' left sides.
    /// </summary>
    private const float SettingsControlX = -100f;
    private const float VolumeBarX = 70f;
    private const float VolumeBarWidth = 240f;
    private const float SettingsTickTextWidth = 400f;
    private const float VolumeButtonWidth = 60f;
    private const float VolumeButtonHeight = 56f;
    // The last section: three buttons side by side.
    private static readonly ColumnRow SettingsMoreColumns = new(Count: 3, Step: 226f);
    /// <summary>
    /// With a step of 226 this leaves gaps of 12, and the three buttons span 2 * 226 + 214 = 666 of
    /// the card's 720 units.
    /// </summary>
    private const float SettingsMoreWidth = 214f;
    /// <summary>
    /// White at an alpha of 20 out of 255, so the card shows through almost unchanged.
    /// </summary>
    private static readonly Color32 VolumeTrackColor = new(255, 255, 255, 20);
    private const float SettingsCaptionSize = BodySize - 6f;

    /// <summary>The Display section's text size row: its caption at the left, its choice from this x to the card's right edge.</summary>
    internal const float TextSizeChoiceX = SettingsControlX - TickBoxSize / 2f;

    private static void BuildSettingsScreen(Scene scene, GameObject root, GameObject game)
    {
        const int d = DialogDepth;
        var panel = Node(scene, ScenePaths.SettingsScreen, root);
        var screen = panel.AddComponent<SettingsScreen>();
        // Looked up once; the Game component must already be on the object, or the screen keeps
        // null.
        screen.game = game.GetComponent<Game.Game>();
        var card = ModalCard(scene, panel, ScenePaths.SettingsCardName, SettingsCardWidth, SettingsCardHeight, nameof(SettingsScreen.closeSettingsScreen));
        // The shrink sits on the card rather than the panel, and the size must match the one given
        // to ModalCard just above, or the card would be fitted by the wrong measure.
        KeepOnFelt(card, SettingsCardWidth, SettingsCardHeight);
        screen.layer = card;
        FitOnOneLine(AddLabel(scene, card, "Label-Title", 0f, 278f, SettingsCardWidth - 40f, 62f, HeadingSize, d + 2, key: "SettingsTitle", bold: true));

        // Everything in a section is placed relative to its row: the mute box at -64 here stands
        // at 205 - 64 = 141 on the card. Moving the row moves the whole section.
        var sound = Node(scene, ScenePaths.SettingsSoundRow, card, 0f, 205f);
        SettingsCaption(scene, sound, "SettingsSound");
        screen.volumeDown = AddButton(scene, sound, ScenePaths.VolumeDownButton, "VolumeDown", panel, nameof(SettingsScreen.volumeDownButton),
            SettingsControlX, 0f, VolumeButtonWidth, VolumeButtonHeight, d + 2, ButtonStyle.Secondary, HeadingSize).GetComponent<Button>();
        // A faint track as tall as the buttons takes the press and the drag; the bar in it shows the level.
        var track = Box(scene, ScenePaths.VolumeBar, sound, VolumeBarX, 0f, VolumeBarWidth + 16f, 52f, VolumeTrackColor, d + 2);
        // The slider belongs to the track, while its changes are reported to the panel, where the
        // SettingsScreen component is. The maximum and the step come from the sound and settings
        // code, so the range is not repeated here.
        screen.volumeSlider = track.AddComponent<Slider>();
        screen.volumeSlider.Max = SoundLevel.MaxVolume;
        screen.volumeSlider.Step = SettingsScreen.VolumeStep;
        screen.volumeSlider.ChangeTarget = panel;
        screen.volumeSlider.ChangeMethod = nameof(SettingsScreen.volumeSlid);
        // The bar and its fill cannot be picked, so a press on them is left to the track beneath.
        // Each lies one depth higher than the part it covers, and the bar is 16 units narrower
        // than the track, 8 at each end.
        var bar = Box(scene, "Bar", track, 0f, 0f, VolumeBarWidth, 18f, DimColor, d + 3, pickable: false);
        screen.volumeFill = AddSprite(Node(scene, "Fill", bar), SpritePanel, VolumeBarWidth, 18f, PrimaryButton, d + 4, pickable: false);
        // Handed over together with the fill, which is built at this full width; the two must stay
        // equal for a full bar to end where the track's bar does.
        screen.volumeBarWidth = VolumeBarWidth;
        // The centre falls at 70 + 120 + 50 = 240, so the button starts at 210, 12 units after the
        // track ends at 198. The volume down button keeps the same 12 units on the other side,
        // from -70 to -58.
        screen.volumeUp = AddButton(scene, sound, ScenePaths.VolumeUpButton, "VolumeUp", panel, nameof(SettingsScreen.volumeUpButton),
            VolumeBarX + VolumeBarWidth / 2f + 50f, 0f, VolumeButtonWidth, VolumeButtonHeight, d + 2, ButtonStyle.Secondary, HeadingSize).GetComponent<Button>();
        screen.volumeLabel = AddLabel(scene, sound, ScenePaths.VolumeLabel, 316f, 0f, 70f, 40f, BodySize, d + 2, text: "80", bold: true);
        screen.muteBox = SettingsTick(scene, sound, ScenePaths.MuteCheckbox, "SettingsMute", -64f, panel, nameof(SettingsScreen.toggleMute));
        screen.noSoundLabel = FitOnOneLine(AddLabel(scene, sound, ScenePaths.NoSoundLabel, 40f, -110f, 600f, 34f, CaptionSize - 2f, d + 2, key: "SettingsNoSound",
            color: SoftTextColor));

        var display = Node(scene, ScenePaths.SettingsDisplayRow, card, 0f, 35f);
        SettingsCaption(scene, display, "SettingsDisplay");
        screen.fullscreenBox = SettingsTick(scene, display, ScenePaths.FullscreenCheckbox, "SettingsFullscreen", 0f, panel, nameof(SettingsScreen.toggleFullscreen));
        // The text size choice, under the fullscreen switch.
        var textSize = Node(scene, ScenePaths.SettingsTextSizeRow, display, 0f, -70f);
        // Not bold, because this row is a part of the Display section and not a section of its
        // own.
        SettingsCaption(scene, textSize, "SettingsTextSize", bold: false);
        AddTextSizeChoice(scene, textSize);

        var motion = Node(scene, ScenePaths.SettingsMotionRow, card, 0f, -110f);
        SettingsCaption(scene, motion, "SettingsMotion");
        screen.reduceMotionBox = SettingsTick(scene, motion, ScenePaths.ReduceMotionCheckbox, "SettingsReduceMotion", 0f, panel,
            nameof(SettingsScreen.toggleReduceMotion));

        var more = Node(scene, ScenePaths.SettingsMoreRow, card, 0f, -190f);
        // Of the three buttons in this row only this one is kept by the screen; the others need
        // nothing but their press handlers.
        screen.languageButton = AddButton(scene, more, ScenePaths.SettingsLanguageButton, "SettingsLanguage", panel, nameof(SettingsScreen.languageButtonPressed),
            SettingsMoreColumns.X(0), 0f, SettingsMoreWidth, 60f, d + 2, ButtonStyle.Secondary, icon: IconNames.Language).GetComponent<Button>();
        AddButton(scene, more, ScenePaths.SettingsPrivacyButton, "SettingsPrivacy", panel, nameof(SettingsScreen.privacyButtonPressed), SettingsMoreColumns.X(1), 0f, SettingsMoreWidth, 60f, d + 2,
            ButtonStyle.Secondary);
        AddButton(scene, more, ScenePaths.ResetButton, "ResetSettings", panel, nameof(SettingsScreen.resetButtonPressed), SettingsMoreColumns.X(2), 0f, SettingsMoreWidth, 60f, d + 2,
            ButtonStyle.Quiet);
        AsDefault(AddButton(scene, card, ScenePaths.SettingsCloseButton, "Close", panel, nameof(SettingsScreen.closeSettingsScreen), 0f, -272f, 260f, 64f, d + 2, icon: IconNames.Close));

        // The main menu's corner, above the No ads button, where the reset button stood.
        var menu = scene.Find(ScenePaths.MainMenu) ?? root;
        // The button stands under the menu, or under the interface root when there is no menu, but
        // its press goes to the settings panel.
        InMenuCorner(AddButton(scene, OnFelt(Anchored(Node(scene, ScenePaths.SettingsMenuOffset, menu), AnchorSide.BottomLeft, MenuCornerX, MenuCornerHighY)),
            ScenePaths.SettingsMenuButton, "SettingsButton", panel, nameof(SettingsScreen.showSettingsScreen), 0f, 0f, MenuCornerWidth, MenuCornerHeight,
            ScreenDepth + 2, ButtonStyle.Quiet, MenuCornerTextSize, icon: IconNames.Settings));

        // The table's gear, just right of Exit on both table screens.
        foreach (string tableMenu in new[] { ScenePaths.GameMenu, ScenePaths.DiceMenu })
        {
            // A table menu without an Exit node simply gets no gear, so those menus have to be
            // built before this runs.
            if (scene.Find(tableMenu + "/" + ScenePaths.ExitOffset) is not { } exit) continue;
            var gear = AddIconButton(scene, exit, ScenePaths.SettingsGearButton, IconNames.Settings, panel, nameof(SettingsScreen.showSettingsScreen), GearX, 0f, GearSize,
                MenuDepth);
            // A portrait window's wrapped row of buttons reaches Exit's side: the gear stands on Exit instead.
            var narrow = gear.AddComponent<Ui.NarrowLayout>();
            // The move is relative to Exit, the gear's parent: below the width limit the gear goes
            // from GearX beside it to straight above it.
            narrow.NarrowBelow = NarrowLayoutBelow;
            narrow.Moves = [new Ui.NarrowLayout.Move(gear, new System.Numerics.Vector2(0f, GearAboveExitY))];
        }
    }

    // One button per size from the controls' column to the card's right margin; a bar under the size in force.
    private static void AddTextSizeChoice(Scene scene, GameObject row)
    {
        const float right = SettingsCardWidth / 2f - 24f, gap = 10f, height = 56f;
        int count = TextSize.Percents.Count;
        // The gaps, one fewer than the buttons, come off the span before it is shared out, so the
        // last button ends exactly at the right margin, 360 - 24 = 336, for any number of sizes.
        float width = (right - TextSizeChoiceX - gap * (count - 1)) / count;
        var choice = row.AddComponent<TextSizeChoice>();
        (choice.chosenFace, choice.chosenInk, choice.otherFace, choice.otherInk) = (PrimaryButton, PrimaryText, SecondaryButton, TextColor);
        // Buttons and marks are parallel to TextSize.Percents: the same index means the same size
        // in all three.
        choice.buttons = new Button[count];
        choice.marks = new Sprite[count];
        for (int i = 0; i < count; i++)
        {
            int percent = TextSize.Percents[i];
            float x = TextSizeChoiceX + width / 2f + i * (width + gap);
            // The text key is made from the percentage, 100 giving "TextSize100", so a new size
            // also needs a text under its key. The target is the row, where TextSizeChoice sits.
            var node = AddButton(scene, row, ScenePaths.TextSizeButton(percent), "TextSize" + percent, row, nameof(TextSizeChoice.chooseTextSize),
                x, 0f, width, height, DialogDepth + 2, ButtonStyle.Secondary);
            choice.buttons[i] = node.GetComponent<Button>()!;
            // All sizes share one handler, so the button passes itself to tell which was pressed.
            choice.buttons[i].PassSelf = true;
            // Centred at -28 - 8 = -36 and 6 high, the mark leaves 5 units under the button, and
            // is 12 shorter at each end.
            choice.marks[i] = Box(scene, "Mark-" + percent, row, x, -height / 2f - 8f, width - 24f, 6f, PrimaryButton, DialogDepth + 2, pickable: false)
                .GetComponent<Sprite>()!;
        }
    }

    // Right of the 150-unit Exit button, a gap of 10.
    private const float GearSize = 60f;
    /// <summary>
    /// Comes to 115 from Exit's centre, so the gear covers 85 to 145.
    /// </summary>
    private const float GearX = 75f + 10f + GearSize / 2f;
    private const float GearAboveExitY = 74f;

    /// <summary>
    /// The caption runs from -350 to -130, ahead of the controls' column, and is held to one line
    /// because a longer translation has no room to grow.
    /// </summary>
    private static void SettingsCaption(Scene scene, GameObject row, string key, bool bold = true) =>
        FitOnOneLine(AddLabel(scene, row, "Label-Caption", SettingsCaptionX, 0f, SettingsCaptionWidth, 50f, SettingsCaptionSize, DialogDepth + 2, key: key, bold: bold,
            alignment: TextAlignment.Left));

    private static Checkbox SettingsTick(Scene scene, GameObject row, string name, string key, float y, GameObject target, string method)
    {
        // No state is set here; the box is returned so that the caller can store it on the screen,
        // which is told of changes through the named method.
        var box = AddTickBox(scene, row, name, key, SettingsControlX, y, SettingsTickTextWidth, BodySize - 4f, DialogDepth + 2);
        box.ChangeTarget = target;
        box.ChangeMethod = method;
        return box;
    }
}
