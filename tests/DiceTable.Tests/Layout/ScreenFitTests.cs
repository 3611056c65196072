/*
 * Opens a screen of the game in a window of a given shape and measures the widgets drawn there in
 * pixels. Show brings a fresh TableFixture to the wanted screen, and AssertReadableOnTheFelt then
 * checks text height, the felt's borders and overlapping buttons. Further tests follow things that
 * move or change: the language list, the table message, the dice after a throw and the rules
 * screen when the window turns. World lengths become pixels by multiplying with half the window's
 * height, a conversion that recurs throughout. Other layout tests reuse WindowShapes and Show, so
 * a change to either reaches them too.
 */
using System.Drawing;
using System.Text.Json.Nodes;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using DiceTable.Game;
using DiceTable.Tests.Support;
using DiceTable.Ui;
using Xunit;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Layout;

/// <summary>
/// Every screen at every window shape and text size: each text shown is readable (a portrait window lays its screens
/// out narrower instead of shrinking the wide layout), each card, box and button stays on the felt, off the wooden rim,
/// and no button covers another.
/// </summary>
public sealed class ScreenFitTests
{
    // Smallest type a player reads without leaning in, in screen pixels: a desktop's small print. A 16:9 layout
    // squeezed into 9:16 set the dice screen's buttons at 11 px and its captions at 10.
    private const float ReadablePixels = 12f;

    /// <summary>
    /// Each value needs its case in Show; one without it would leave the main menu standing and
    /// test that instead.
    /// </summary>
    public enum Screen { MainMenu, DiceTable, History, Statistics, Names, CoinGame, DiceSettings, ExitQuestion, Rules, DiceRules, YachtRules, FarkleRules, Consent, Settings }

    // 16:9, 4:3, 1:1, 3:4 and 9:16 (twice: a small and a large window).
    private static readonly (int Width, int Height)[] Shapes = [(1280, 720), (1024, 768), (900, 900), (768, 1024), (540, 960), (720, 1280)];

    /// <summary>
    /// Lets the other layout tests run over the same shapes, so that a shape added to the list is
    /// covered there as well.
    /// </summary>
    internal static IEnumerable<(int Width, int Height)> WindowShapes => Shapes;

    public static TheoryData<int, int> ShapeCases()
    {
        var data = new TheoryData<int, int>();
        foreach (var (width, height) in Shapes) data.Add(width, height);
        return data;
    }

    /// <summary>
    /// Fourteen screens at six shapes make 84 cases for each text size.
    /// </summary>
    public static TheoryData<Screen, int, int, int> Cases()
    {
        var data = new TheoryData<Screen, int, int, int>();
        foreach (var screen in Enum.GetValues<Screen>())
        {
            foreach (var (width, height) in Shapes)
            {
                foreach (int percent in TextSize.Percents) data.Add(screen, width, height, percent);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_of_a_screen_is_readable_and_its_cards_and_buttons_stay_on_the_felt(Screen screen, int width, int height, int textScale)
    {
        // Consent is withheld for the Consent screen alone, so that its question stands there from
        // the start and Show has nothing to do for it.
        using var t = new TableFixture(width: width, height: height, consentGiven: screen != Screen.Consent,
            stored: p => p.SetInt(PrefKeys.TextScale.Key, textScale),
            settings: JsonNode.Parse("""{ "Game": { "antDicesOnlyDices": 6 } }""")!.AsObject());
        Show(t, screen);
        AssertReadableOnTheFelt(t);
    }

    // The main menu and the dice screen with six dice held, in every language at every shape: translations that
    // run longer keep their size, and the boxes their corners.
    public static TheoryData<Screen, int, int, string, int> LanguageCases()
    {
        var data = new TheoryData<Screen, int, int, string, int>();
        foreach (var screen in new[] { Screen.MainMenu, Screen.DiceTable })
        {
            foreach (var (width, height) in Shapes)
            {
                foreach (var (code, _) in SceneContent.Languages)
                {
                    foreach (int percent in TextSize.Percents) data.Add(screen, width, height, code, percent);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LanguageCases))]
    public void The_menu_and_the_dice_screen_read_and_fit_in_every_language(Screen screen, int width, int height, string language, int textScale)
    {
        using var t = new TableFixture(width: width, height: height, stored: p =>
            {
                p.SetString("Lang", language);
                p.SetInt(PrefKeys.TextScale.Key, textScale);
            },
            settings: JsonNode.Parse("""{ "Game": { "antDicesOnlyDices": 6 } }""")!.AsObject());
        // The language is both stored and sent to the selector before Show runs, so the screen is
        // opened with its texts already in that language.
        t.Scene.Messages.Send(ScenePaths.LanguageSelector, nameof(DiceTable.Language.SelectLanguage.setLanguage), language);
        Show(t, screen);
        if (screen == Screen.DiceTable)
        {
            // Starts at 1 because Show has already pressed die 0 on the dice screen; together the
            // presses hold all six.
            for (int i = 1; i < 6; i++) t.Send(nameof(GameController.dicePressed), i);
            t.RunFor(1f);
        }
        AssertReadableOnTheFelt(t);
    }

    /// <summary>
    /// Expects a screen that has come to rest. Texts are held to the window and to the smallest
    /// readable size, sprites to the felt, and buttons to keeping clear of each other.
    /// </summary>
    private static void AssertReadableOnTheFelt(TableFixture t)
    {
        var ui = t.Runtime.Ui;
        var pixels = ui.Screen;
        // The window is two world units high, so a unit is half its height in pixels: a rim 0.1
        // wide would take 36 px of a window 720 high.
        float rim = TableRim.Width / 2f * pixels.Height;
        var felt = RectangleF.FromLTRB(rim, rim, pixels.Width - rim, pixels.Height - rim);
        var whole = new RectangleF(0, 0, pixels.Width, pixels.Height);
        int texts = 0;
        foreach (var widget in ui.VisibleWidgets())
        {
            var rect = UiLayout.ScreenRect(widget, pixels);
            if (widget is Label label)
            {
                // Empty labels and those wholly outside the window show the player nothing. One
                // that is partly inside goes on to the checks, where being cut off fails it.
                if (label.ShownText.Length == 0 || !whole.IntersectsWith(rect)) continue;
                // Turns the label's world size into pixels: 0.05 at scale 1 gives 18 px in a
                // window 720 high. The scale counts because a shrunk parent shrinks its texts too.
                float size = label.ShownFontSize * MathF.Abs(label.Transform.LossyScale.Y) * pixels.Height / 2f;
                // Measures the size really drawn, so text that was shrunk to fit its box is judged
                // by what the player sees.
                Assert.True(size >= ReadablePixels, $"{label.GameObject.Path} \"{label.ShownText}\" is {size:0.#} px high");
                // A text in sight is whole in sight: one cut by the window's edge belongs to a row pushed off it.
                Assert.True(RectangleF.Inflate(whole, 1f, 1f).Contains(rect), $"{label.GameObject.Path} \"{label.ShownText}\" {rect} runs off the window");
                texts++;
            }
            // Sheets wider or taller than the screen (dims, the settings' strips) belong past its edges.
            else if (widget is Sprite && rect.Width < pixels.Width && rect.Height < pixels.Height)
            {
                Assert.True(felt.Contains(rect), widget.GameObject.Path + " " + rect + " leaves the felt " + felt);
            }
        }
        // A screen that failed to open would have little to measure and pass, so at least four
        // texts must have been checked.
        Assert.True(texts > 3, "the screen shows almost no text");

        // No button of a screen covers another of the same screen (a layer over it covers what it likes): a row
        // that wraps or shrinks keeps clear of its neighbours.
        var buttons = t.Scene.Components.OfType<Button>()
            .Where(b => b.IsActiveAndEnabled && b.TargetWidget is { } w && UiLayout.IsVisible(w, pixels) && w.DrawColor.A > 0)
            .Select(b => (b.GameObject.Path, Screen: b.GameObject.Path.Split('/')[1], Rect: UiLayout.ScreenRect(b.TargetWidget!, pixels)))
            .Where(b => whole.IntersectsWith(b.Rect)).ToList();
        foreach (var a in buttons)
        {
            // Ordering by path takes each pair once and leaves out the button itself.
            foreach (var b in buttons.Where(b => b.Screen == a.Screen && string.CompareOrdinal(b.Path, a.Path) > 0))
            {
                Assert.False(a.Rect.IntersectsWith(b.Rect), a.Path + " " + a.Rect + " overlaps " + b.Path + " " + b.Rect);
            }
        }
    }

    // The list slides in from the bottom edge over the rim, like a drawer; sideways it keeps to the felt.
    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void The_open_language_list_keeps_its_entries_whole_readable_and_inside_the_felt_and_hides_wholly(int width, int height)
    {
        using var t = new TableFixture(width: width, height: height);
        t.RunFor(1f);
        var ui = t.Runtime.Ui;
        var pixels = ui.Screen;
        float rim = TableRim.Width / 2f * pixels.Height;
        var entries = SceneContent.Languages.Select(l => t.Obj(ScenePaths.LanguageList + "/" + l.Code)).ToList();
        RectangleF Entry(GameObject e) => UiLayout.ScreenRect(e.GetComponent<Sprite>()!, pixels);
        // Y grows downwards, so a top at or beyond the window's height means that nothing of the
        // entry shows.
        Assert.All(entries, e => Assert.True(Entry(e).Top >= pixels.Height, e.Name + " shows before the list opens: " + Entry(e)));

        t.Scene.Messages.Send(ScenePaths.LanguageSelector, nameof(DiceTable.Language.SelectLanguage.showLanguageSelector));
        t.RunFor(2f);
        var rects = entries.Select(Entry).ToList();
        foreach (var (entry, rect) in entries.Zip(rects))
        {
            // The rim counts at the sides, while at top and bottom the entry may reach the
            // window's edge.
            Assert.True(rect.Left >= rim && rect.Right <= pixels.Width - rim && rect.Top >= 0 && rect.Bottom <= pixels.Height,
                entry.Name + " " + rect + " leaves the felt's sides or the screen");
            var label = entry.FindChild(ScenePaths.Label)!.GetComponent<Label>()!;
            float size = label.ShownFontSize * MathF.Abs(label.Transform.LossyScale.Y) * pixels.Height / 2f;
            Assert.True(size >= ReadablePixels, entry.Name + "'s name is " + size.ToString("0.#") + " px high");
        }
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++) Assert.False(rects[i].IntersectsWith(rects[j]), entries[i].Name + " overlaps " + entries[j].Name);
        }

        // Choosing one of the last row closes the list all the way out of sight.
        t.Scene.Messages.Send(ScenePaths.LanguageSelector, nameof(DiceTable.Language.SelectLanguage.selectLanguage), entries[^1]);
        t.RunFor(2f);
        Assert.Equal("IT", t.Scene.Services.Get<Engine.Localization.Localization>()!.Language);
        Assert.All(entries, e => Assert.True(Entry(e).Top >= pixels.Height, e.Name + " stays in sight after the list closed: " + Entry(e)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(900, 900)]
    [InlineData(540, 960)]
    public void The_table_message_is_out_of_sight_until_it_comes_and_then_covers_none_of_the_dice_screen_buttons(int width, int height)
    {
        using var t = new TableFixture(width: width, height: height);
        t.StartDiceMode();
        var ui = t.Runtime.Ui;
        var box = t.Obj(ScenePaths.GameMessage + "/" + ScenePaths.Background)
            .GetComponent<Sprite>()!;
        // Checked before a message is sent, since a box already in sight would make the later
        // visibility check prove nothing.
        Assert.False(UiLayout.IsVisible(box, ui.Screen), "the parked message shows at " + UiLayout.ScreenRect(box, ui.Screen));

        t.Game.showGameMessage("Some dice did not land flat. Throwing them again…");
        t.RunFor(1f);
        var message = UiLayout.ScreenRect(box, ui.Screen);
        Assert.True(UiLayout.IsVisible(box, ui.Screen));
        // Gathered after the message has arrived, so the buttons are measured as they stand while
        // it shows.
        var buttons = ui.VisibleWidgets().Where(w => w is Sprite && w.GameObject.GetComponent<Button>() is not null).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            Assert.False(message.IntersectsWith(UiLayout.ScreenRect(button, ui.Screen)), "the message " + message + " covers " + button.GameObject.Path);
        }

        // The same box must leave again, which shows that hiding really moves or hides it and does
        // not merely end the message.
        t.Send(nameof(GameController.hideGameInfo));
        t.RunFor(1f);
        Assert.False(UiLayout.IsVisible(box, ui.Screen), "the message stays in sight at " + UiLayout.ScreenRect(box, ui.Screen));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(900, 900)]
    [InlineData(608, 1080)]
    [InlineData(540, 960)]
    public void Six_dice_lined_up_after_a_throw_lie_clear_of_the_dice_screen_boxes(int width, int height)
    {
        using var t = new TableFixture(width: width, height: height,
            settings: JsonNode.Parse("""{ "Game": { "antDicesOnlyDices": 6 } }""")!.AsObject());
        t.StartDiceMode();
        t.Host.Key(UiKey.Space);
        // Waits for both the reading and the table's release; dice that have been read may still
        // be on their way while the table is locked.
        Assert.True(t.RunUntil(() => t.Game.Readings.OnTable && !t.Game.Table.Locked, 30f));
        t.RunFor(1f);

        var pixels = t.Runtime.Ui.Screen;
        // Boxes are found by the DiceInfo part of their path, so sprites added under that object
        // are covered without a change here.
        var boxes = t.Runtime.Ui.VisibleWidgets()
            .Where(w => w is Sprite && w.GameObject.Path.Contains(ScenePaths.DiceInfo, StringComparison.Ordinal))
            .Select(w => (w.GameObject.Path, Rect: UiLayout.ScreenRect(w, pixels))).ToList();
        Assert.NotEmpty(boxes);
        float half = pixels.Height / 2f;
        for (int i = 0; i < 6; i++)
        {
            var p = t.Die(i).Transform.Position;
            float side = 0.2f * half;
            // Maps the table to the window: the origin is its centre, X runs right, and Z runs up
            // while pixels run down. At 1280x720 a die at X -0.625, Z 0 has a 72 px side and its
            // corner at 379, 324.
            var die = new RectangleF(pixels.Width / 2f + p.X * half - side / 2f, half - p.Z * half - side / 2f, side, side);
            foreach (var (path, rect) in boxes) Assert.False(die.IntersectsWith(rect), "die " + i + " " + die + " lies under " + path);
        }
    }

    [Fact]
    public void The_rules_screen_lays_itself_out_again_when_the_window_turns_from_portrait_to_wide_and_back()
    {
        using var t = new TableFixture(width: 540, height: 960);
        t.Send(nameof(GameController.showInfo));
        t.RunFor(0.5f);
        var text = t.Obj(ScenePaths.Info + "/" + ScenePaths.RulesParagraphs).GetComponent<DiceTable.Ui.Paragraphs>()!;
        float narrow = text.Width;
        // Counts the labels in use, not lines of wrapped text. The number must stay the same at
        // every width, because the window's shape changes how paragraphs wrap and not which are
        // shown.
        int narrowLines = text.Labels.Count(l => l.Enabled);

        var screen = t.Runtime.Ui.Screen;
        (screen.Width, screen.Height) = (1280, 720);
        t.RunFor(0.2f);
        Assert.True(text.Width > narrow, "the wide window kept the narrow text width " + text.Width);
        // One label wider than the whole narrow column shows that the labels were laid out anew,
        // and not just the width on record.
        Assert.Contains(text.Labels, l => l.Enabled && l.Size.X > narrow);
        Assert.Equal(narrowLines, text.Labels.Count(l => l.Enabled));
        var card = UiLayout.ScreenRect(t.Obj(ScenePaths.Info + "/Card").GetComponent<Sprite>()!, screen);
        Assert.True(card.Width > card.Height, "the wide window shows the tall card " + card);

        (screen.Width, screen.Height) = (540, 960);
        t.RunFor(0.2f);
        // Exact equality is meant: turning back has to give the first layout, with nothing left
        // over from the wide one.
        Assert.Equal(narrow, text.Width);
        Assert.All(text.Labels.Where(l => l.Enabled), l => Assert.True(l.Size.X <= narrow, "a paragraph kept its wide width " + l.Size.X));
        card = UiLayout.ScreenRect(t.Obj(ScenePaths.Info + "/Card").GetComponent<Sprite>()!, screen);
        Assert.True(card.Height > card.Width, "the portrait window shows the wide card " + card);
    }

    /// <summary>
    /// Expects a fresh fixture with the main menu, or the consent question, in front. It drives the
    /// game by the messages its buttons send and returns once the screen has settled, except for
    /// the names and the coin game, which return sooner.
    /// </summary>
    internal static void Show(TableFixture t, Screen screen)
    {
        switch (screen)
        {
            case Screen.MainMenu:
            case Screen.Consent:
                break;
            case Screen.DiceTable:
                t.StartDiceMode();
                // A fixed reading of 1 to 6 spares a random throw. Pressing die 0 then puts held
                // and lined-up dice on the screen together.
                t.JudgeAndWait(1, 2, 3, 4, 5, 6);
                t.Send(nameof(GameController.dicePressed), 0);
                break;
            case Screen.History:
                t.StartDiceMode();
                t.JudgeAndWait(1, 2, 3, 4, 5, 6);
                t.Send(nameof(GameController.showDiceResults));
                break;
            case Screen.Names:
            case Screen.CoinGame:
                // Both screens share the way in through the names; the coin game goes one step
                // further and confirms them. Two players are added so that four name labels can be
                // filled, each with 17 characters to strain the layout.
                t.Send(nameof(GameController.playMode_PlayGame));
                t.Send(nameof(GameController.addPlayer_button));
                t.Send(nameof(GameController.addPlayer_button));
                for (int p = 1; p <= 4; p++) t.Obj(ScenePaths.PlayerNameLabel(p)).GetComponent<Label>()!.Text = "Maximilian-Alex " + p;
                if (screen == Screen.CoinGame) t.Send(nameof(GameController.setPlayerNames_OK));
                // While the turn banner names the first player.
                t.RunFor(0.6f);
                // Returns before the common two seconds at the end, which would outlast the
                // banner.
                return;
            case Screen.Statistics:
                t.StartDiceMode();
                t.Send(nameof(GameController.showDiceStatistics));
                break;
            case Screen.Rules:
                t.Send(nameof(GameController.showInfo));
                break;
            case Screen.DiceRules:
                t.Send(nameof(GameController.showInfoDice));
                break;
            case Screen.YachtRules:
                t.Send(nameof(GameController.showYachtRules));
                break;
            case Screen.FarkleRules:
                t.Send(nameof(GameController.showFarkleRules));
                break;
            case Screen.DiceSettings:
                t.StartDiceMode();
                t.Send(nameof(GameController.chooseDiceColors));
                break;
            case Screen.Settings:
                // The settings screen is opened by a message to its own object, whereas the other
                // screens go through t.Send.
                t.Scene.Messages.Send(ScenePaths.SettingsScreen, nameof(DiceTable.Settings.SettingsScreen.showSettingsScreen));
                break;
            case Screen.ExitQuestion:
                t.StartDiceMode();
                t.Send(nameof(GameController.gameExitButton));
                break;
        }
        // Gives sliding cards time to arrive; measured on the way they would seem to leave the
        // felt.
        t.RunFor(2f);
    }
}
