/*
 * Checks the main menu's language selector: which language, fonts and texts it sets, how its
 * button and list slide in and out, and where both stand in windows of different shapes. Most
 * tests call the selector by sending a message with the method's name, then run game time until
 * the slides are over. Button and list take turns: at the bottom edge the one in use rests at 0
 * and the other at -250. The tests then read the outcome from the scene, the stored preferences,
 * the localization service and the font library.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using DiceTable.Language;
using DiceTable.Tests.Support;
using DiceTable.Ui;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Language;

public class SelectLanguageTests
{
    private const string Button = ScenePaths.LanguageButton;
    private const string List = ScenePaths.LanguageList;

    /// <summary>
    /// Gives the component itself, for reading its public state; calls to it mostly go through
    /// ToSelector.
    /// </summary>
    private static SelectLanguage Selector(TableFixture table) => table.Obj(ScenePaths.LanguageSelector).GetComponent<SelectLanguage>()!;

    private static string Language(TableFixture table) => table.Scene.Services.Get<Engine.Localization.Localization>()!.Language;

    /// <summary>
    /// Names the fonts that the two references point at now. Labels use the references, so a change
    /// of script shows here without looking at any label.
    /// </summary>
    private static (string? Small, string? Large) Fonts(TableFixture table)
    {
        var fonts = table.Scene.Services.Get<FontLibrary>()!;
        return (fonts.ReferenceTarget("FontSmall"), fonts.ReferenceTarget("FontLarge"));
    }

    /// <summary>
    /// The method is found by its name as text, so renaming one on the selector breaks these tests
    /// only when they run.
    /// </summary>
    private static void ToSelector(TableFixture table, string method, object? argument = null) =>
        table.Scene.Messages.Send(ScenePaths.LanguageSelector, method, argument);

    // Opens the list and chooses an entry the way taps on the scene's buttons do, waiting out both transitions.
    private static void Choose(TableFixture table, string code)
    {
        // The list must be fully out before an entry is sent, because a choice made during the
        // slide is ignored. Each slide is over within 1.7 seconds. The entry is passed as its
        // scene object, named after the language code.
        ToSelector(table, "showLanguageSelector");
        table.RunFor(1.7f);
        ToSelector(table, "selectLanguage", table.Obj(List + "/" + code));
        table.RunFor(1.7f);
    }

    [Fact]
    public void First_start_without_a_stored_language_uses_English_and_stores_it()
    {
        using var table = new TableFixture();

        Assert.Equal("EN", Language(table));
        // The default is written back at once, so the preference exists from the first start on.
        Assert.Equal("EN", table.Prefs.GetString("Lang"));
        Assert.Equal("EN", table.Obj(Button + "/Background").GetComponent<Sprite>()!.SpriteName);
        Assert.Equal("English", table.Text(Button + "/Label"));
        Assert.Equal(("Latin", "Latin"), Fonts(table));
        Assert.Equal("Dice mode", table.Text("Button-DiceMode/Label"));
    }

    [Fact]
    public void A_stored_Thai_comes_back_with_the_Thai_fonts_and_Thai_texts()
    {
        using var table = new TableFixture(stored: p => p.SetString("Lang", "TH"));

        Assert.Equal("TH", Language(table));
        Assert.Equal(("Thai", "Thai"), Fonts(table));
        Assert.Equal("ไทย", table.Text(Button + "/Label"));
        Assert.Equal("TH", table.Obj(Button + "/Background").GetComponent<Sprite>()!.SpriteName);
        Assert.Equal("โหมดลูกเต๋า", table.Text("Button-DiceMode/Label"));
    }

    [Fact]
    public void A_stored_code_without_an_entry_falls_back_to_English_with_a_warning()
    {
        using var table = new TableFixture(stored: p => p.SetString("Lang", "XX"));

        Assert.Equal("EN", Language(table));
        // The unknown code is overwritten as well, so the next start finds a valid one.
        Assert.Equal("EN", table.Prefs.GetString("Lang"));
        Assert.Equal("English", table.Text(Button + "/Label"));
        Assert.Contains(table.Log.Lines, l => l.Level == Engine.Logging.LogLevel.Warning && l.Text.Contains("XX"));
    }

    [Fact]
    public void Choosing_languages_one_after_another_points_both_fonts_at_each_script_and_relabels_the_screen()
    {
        using var table = new TableFixture();
        var probe = table.Obj("Game").AddComponent<LocalizeProbe>();
        // The order switches between scripts, so the fonts have to change on nearly every step.
        // The last one, ES to EN, keeps Latin and must still send its one broadcast.
        var expected = new (string Code, string Font, string Label)[]
        {
            ("JP", "Japanese", "サイコロモード"), ("DE", "Latin", "Würfelmodus"), ("TH", "Thai", "โหมดลูกเต๋า"),
            ("ES", "Latin", "Modo dados"), ("EN", "Latin", "Dice mode"),
        };
        foreach (var (code, font, label) in expected)
        {
            // The probe's count only grows, so each step is measured from where the last one
            // ended.
            int before = probe.Calls;
            Choose(table, code);
            Assert.Equal(code, Language(table));
            Assert.Equal(code, table.Prefs.GetString("Lang"));
            Assert.Equal((font, font), Fonts(table));
            Assert.Equal(label, table.Text("Button-DiceMode/Label"));
            Assert.Equal(before + 1, probe.Calls);
        }
    }

    [Fact]
    public void With_multiFont_off_the_fonts_stay_and_no_relabelling_broadcast_is_sent()
    {
        // With the switch off the language itself still changes and the button is still
        // translated; only the fonts and the Localize broadcast stay out of it.
        using var table = new TableFixture(settings: Settings("multiFont", false));
        var probe = table.Obj("Game").AddComponent<LocalizeProbe>();

        Choose(table, "TH");
        Choose(table, "JP");

        Assert.Equal("JP", Language(table));
        Assert.Equal(("Latin", "Latin"), Fonts(table));
        Assert.Equal(0, probe.Calls);
        Assert.Equal("サイコロモード", table.Text("Button-DiceMode/Label"));
    }

    [Fact]
    public void A_second_tap_during_the_opening_does_nothing_and_the_list_works_once_it_is_open()
    {
        using var table = new TableFixture();
        var selector = Selector(table);

        // Half a second in, the opening still runs and holds the lock. Both messages sent now must
        // be dropped: the slide goes on and the language stays English.
        ToSelector(table, "showLanguageSelector");
        table.RunFor(0.5f);
        float buttonY = table.LocalY(Button);
        ToSelector(table, "showLanguageSelector");
        ToSelector(table, "selectLanguage", table.Obj(List + "/DE"));
        table.Frames(1);
        Assert.True(table.LocalY(Button) < buttonY, "the button keeps sliding away");
        Assert.Equal("EN", Language(table));
        Assert.True(selector.lockWhileTween);

        // With the half second before, this makes the full 1.7 seconds. The lock is then released
        // and the two have changed places, the list at 0 and the button at -250.
        table.RunFor(1.2f);
        Assert.False(selector.lockWhileTween);
        Assert.Equal(0f, table.LocalY(List), 3);
        Assert.Equal(-250f, table.LocalY(Button), 3);

        // A second tap on the button while the list is out is ignored as well.
        ToSelector(table, "showLanguageSelector");
        // The flag stays false while the list is out and turns true only when the button is back,
        // after the choice below.
        Assert.False(selector.selectButtonActive);
        ToSelector(table, "selectLanguage", table.Obj(List + "/DE"));
        table.RunFor(1.7f);
        Assert.Equal("DE", Language(table));
        Assert.Equal(0f, table.LocalY(Button), 3);
        Assert.Equal(-250f, table.LocalY(List), 3);
        Assert.True(selector.selectButtonActive);
        Assert.False(selector.lockWhileTween);
    }

    [Fact]
    public void The_chosen_entry_switches_the_language_before_the_list_moves()
    {
        using var table = new TableFixture();
        ToSelector(table, "showLanguageSelector");
        table.RunFor(1.7f);

        ToSelector(table, "selectLanguage", table.Obj(List + "/FR"));

        // No frame has run since the message, so the language and the button's label must change
        // inside the call itself, while the list still stands at 0.
        Assert.Equal("FR", Language(table));
        Assert.Equal("Français", table.Text(Button + "/Label"));
        Assert.Equal(0f, table.LocalY(List), 3);
        // Shortly after, the list is on its way out and the button has not moved yet: the button
        // returns only once the list has made room.
        table.RunFor(0.4f);
        Assert.True(table.LocalY(List) < 0f);
        Assert.Equal(-250f, table.LocalY(Button), 3);
    }

    // On an interface 640 units high the felt holds the row of eight (1120 units with its backdrop) at 2:1 and,
    // a little smaller, at 3:2 (912 units of felt); at 1:1 the list takes two rows of four (560 units) at full
    // size; at 1:2 (272 units of felt) even those are scaled down.
    [Theory]
    [InlineData(2.0f, 1, 1f)]
    [InlineData(1.5f, 1, 912f / 1120f)]
    [InlineData(1.0f, 2, 1f)]
    [InlineData(0.5f, 2, 272f / 560f)]
    public void The_list_wraps_into_two_rows_where_one_does_not_fit_the_felt_and_is_scaled_only_where_two_do_not(float aspect, int rows, float scale)
    {
        using var table = new TableFixture();
        // The expected scales fit a felt 48 units narrower than the interface. At 1.5 that is 960
        // - 48 = 912, too little for 1120, so one row shrinks to 912/1120. At 1.0 it is 592, which
        // would shrink one row much further but holds two rows of 560 at full size.
        table.Obj(ScenePaths.UiRoot).GetComponent<UiRoot>()!.ManualHeight = 640;
        table.Obj(ScenePaths.Camera).GetComponent<Camera>()!.Aspect = aspect;
        table.Frames(1);

        var s = table.Obj(ScenePaths.LanguageListPanel).Transform.LocalScale;
        Assert.Equal(scale, s.X, 4);
        Assert.Equal(scale, s.Y, 4);
        Assert.Equal(1f, s.Z);
        var entries = SceneContent.Languages.Select(l => table.Obj(List + "/" + l.Code).Transform.LocalPosition).ToList();
        // Entries of one row share the same Y, so the number of different Y values is the number
        // of rows.
        Assert.Equal(rows, entries.Select(e => e.Y).Distinct().Count());
        // Reading order: the first row on top, left to right.
        for (int i = 1; i < entries.Count; i++) Assert.True(entries[i].Y < entries[i - 1].Y || entries[i].X > entries[i - 1].X, "entry " + i + " out of order");
        var backdrop = table.Obj(List + "/" + ScenePaths.LanguageListBackdrop).GetComponent<Sprite>()!;
        // The backdrop follows the longest row at 140 units an entry: eight languages in two rows
        // give 4 * 140 = 560. The whole-number division relies on the languages filling their rows
        // evenly.
        Assert.Equal(SceneContent.Languages.Length / rows * 140f, backdrop.Size.X);

        // Wide again: one row at the scene's scale.
        table.Obj(ScenePaths.Camera).GetComponent<Camera>()!.Aspect = 2f;
        // The layout follows the camera's shape on the next frame, not when the aspect is set.
        table.Frames(1);
        Assert.Equal(Vector3.One, table.Obj(ScenePaths.LanguageListPanel).Transform.LocalScale);
        Assert.Single(SceneContent.Languages.Select(l => table.Obj(List + "/" + l.Code).Transform.LocalPosition.Y).Distinct());
        Assert.Equal(SceneContent.Languages.Length * 140f, backdrop.Size.X);
    }

    [Fact]
    public void Anchored_at_the_top_the_selector_hides_upwards_and_both_panels_sit_lower()
    {
        using var table = new TableFixture(settings: Settings("anchorTop", true));

        // The hidden position changes sign against the bottom edge, 250 for -250, so the panels
        // leave by the edge they belong to.
        Assert.Equal(250f, Selector(table).hidePosY);
        Assert.Equal(-80f, table.LocalY(ScenePaths.SelectLanguage));
        Assert.Equal(-80f, table.LocalY(ScenePaths.LanguageListPanel));
        Assert.Equal(AnchorSide.Top, table.Obj(ScenePaths.LanguageAnchor).GetComponent<Anchor>()!.Side);
        Assert.Equal(250f, table.LocalY(List), 3);

        ToSelector(table, "showLanguageSelector");
        table.RunFor(1.7f);
        Assert.Equal(250f, table.LocalY(Button), 3);

        // A promotion over the main menu puts the button panel back where this side keeps it.
        table.Send(nameof(GameController.showPromo), true);
        Assert.Equal(PanelPlacement.HiddenY, table.LocalY(ScenePaths.SelectLanguage));
        table.Send(nameof(GameController.showPromo), false);
        Assert.Equal(-80f, table.LocalY(ScenePaths.SelectLanguage));
    }

    // Whole inside the window, where a click reaches it: the button's face, or every entry of the list.
    private static void AssertInWindow(TableFixture table, string path)
    {
        // Works in window pixels, from the sprite's laid-out rectangle, so anchors, scaling and
        // wrapping all count towards the result.
        var screen = table.Runtime.Ui.Screen;
        // Half a pixel for rounding: a list fitted to a narrow window reaches its edges.
        var window = new System.Drawing.RectangleF(-0.5f, -0.5f, screen.Width + 1f, screen.Height + 1f);
        var rect = UiLayout.ScreenRect(table.Obj(path).GetComponent<Sprite>()!, screen);
        Assert.True(window.Contains(rect), path + " lies at " + rect + ", beyond the window " + window);
    }

    /// <summary>
    /// The shapes run from wide through square to portrait. The portrait ones force two rows, and
    /// both edges are tried with them.
    /// </summary>
    [Theory]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 960, 720)]
    [InlineData(true, 900, 900)]
    [InlineData(true, 540, 960)]
    [InlineData(false, 1280, 720)]
    [InlineData(false, 540, 960)]
    public void On_either_edge_the_selector_stands_in_the_window_at_every_shape_and_answers_clicks(bool top, int width, int height)
    {
        using var table = new TableFixture(width: width, height: height, settings: top ? Settings("anchorTop", true) : null);
        table.Frames(2);
        string face = ScenePaths.SelectLanguage + "/" + ScenePaths.LanguageButtonAnchor + "/" + Button;
        AssertInWindow(table, face);

        // Presses go through the host here instead of a message to the selector, so the button and
        // the entry have to be reachable and wired to their methods.
        table.Host.Press(face);
        table.RunFor(1.7f);
        foreach (var (code, _) in SceneContent.Languages) AssertInWindow(table, List + "/" + code);
        table.Host.Press(List + "/DE");
        table.RunFor(1.7f);

        Assert.Equal("DE", Language(table));
        AssertInWindow(table, face);
        // The button stands on the side it belongs to.
        float y = UiLayout.ScreenRect(table.Obj(face).GetComponent<Sprite>()!, table.Runtime.Ui.Screen).Y;
        // Window pixels count downwards from the top, so a Y in the upper half means the top edge.
        // Comparing with the flag covers both edges in one assert.
        Assert.Equal(top, y < height / 2f);
    }

    [Fact]
    public void Anchored_at_the_top_a_portrait_window_s_list_of_two_rows_hides_wholly_above_and_grows_downwards()
    {
        using var table = new TableFixture(width: 540, height: 960, settings: Settings("anchorTop", true));
        table.RunFor(1f);
        var screen = table.Runtime.Ui.Screen;
        var entries = SceneContent.Languages.Select(l => table.Obj(List + "/" + l.Code).GetComponent<Sprite>()!).ToList();
        // A bottom edge at or above 0 puts the whole entry over the window's top. With two rows
        // this fails if the lower row hangs into view while the list is hidden.
        Assert.All(entries, e => Assert.True(UiLayout.ScreenRect(e, screen).Bottom <= 0f, e.GameObject.Name + " shows above: " + UiLayout.ScreenRect(e, screen)));

        ToSelector(table, "showLanguageSelector");
        table.RunFor(1.7f);
        // Measured again, since the earlier rectangles belong to the hidden list. The first and
        // the last entry stand for the first and the second row.
        var rects = entries.Select(e => UiLayout.ScreenRect(e, screen)).ToList();
        Assert.Equal(2, rects.Select(r => r.Y).Distinct().Count());
        // The first row stays at the top edge; the second grows downwards from it, onto the screen.
        Assert.True(rects[0].Y < rects[^1].Y);
        Assert.True(rects[^1].Top >= 0f && rects[^1].Bottom <= screen.Height, "the second row leaves the screen: " + rects[^1]);
    }

    [Fact]
    public void After_a_promotion_the_bottom_selector_returns_to_its_place()
    {
        using var table = new TableFixture();
        table.Send(nameof(GameController.showPromo), true);
        Assert.Equal(PanelPlacement.HiddenY, table.LocalY(ScenePaths.SelectLanguage));
        table.Send(nameof(GameController.showPromo), false);
        // At the bottom edge the panel's own place is 0, where the top edge keeps it at -80.
        Assert.Equal(0f, table.LocalY(ScenePaths.SelectLanguage));
    }

    [Fact]
    public void The_selector_is_out_of_sight_on_every_screen_but_the_main_menu()
    {
        using var table = new TableFixture();
        var panels = new[] { ScenePaths.SelectLanguage, ScenePaths.LanguageListPanel };

        // Each pair opens a screen and closes it again. Only exitInfo is given an argument, the
        // main menu as the screen to go back to.
        foreach (var (open, close) in new[] { ("showInfo", "exitInfo"), ("showInfoDice", "exitInfo"), ("showSettings", "settings_OK") })
        {
            table.Send(open);
            Assert.All(panels, p => Assert.Equal(-2000f, table.LocalY(p)));
            table.Send(close, close == "exitInfo" ? table.Obj(ScenePaths.MainMenu) : null);
            Assert.All(panels, p => Assert.Equal(0f, table.LocalY(p)));
        }
        // And it still works once back.
        Choose(table, "PT");
        Assert.Equal("PT", Language(table));
    }

    /// <summary>
    /// Matching is by exact case: top, TOP and the unknown Middle end at Bottom, while exact names
    /// are taken, including sides the selector's own setting does not use.
    /// </summary>
    [Theory]
    [InlineData("top", AnchorSide.Bottom)]
    [InlineData("TOP", AnchorSide.Bottom)]
    [InlineData("Middle", AnchorSide.Bottom)]
    [InlineData("Top", AnchorSide.Top)]
    [InlineData("BottomLeft", AnchorSide.BottomLeft)]
    [InlineData("Center", AnchorSide.Center)]
    public void Anchor_sides_are_taken_by_their_exact_names_only(string side, AnchorSide expected)
    {
        using var table = new TableFixture();
        Selector(table).setAnchorSide(ScenePaths.LanguageAnchor, side);
        Assert.Equal(expected, table.Obj(ScenePaths.LanguageAnchor).GetComponent<Anchor>()!.Side);
    }

    [Fact]
    public void Hidden_then_shown_again_at_once_the_selector_stays_shown()
    {
        using var table = new TableFixture();
        var button = table.Obj(Button);
        var list = table.Obj(List);

        // Hiding moves the button to -250 at once. The selector is shown again 0.3 seconds later,
        // and the two seconds after that give anything the hide left pending time to strike; both
        // objects must still be active.
        ToSelector(table, "showLanguageSelection", false);
        Assert.Equal(-250f, button.Transform.LocalPosition.Y);
        table.RunFor(0.3f);
        ToSelector(table, "showLanguageSelection", true);
        table.RunFor(2f);

        Assert.True(button.ActiveSelf);
        Assert.True(list.ActiveSelf);
        Assert.Equal(0f, button.Transform.LocalPosition.Y);
        Assert.Equal(-250f, list.Transform.LocalPosition.Y);
        Assert.True(Selector(table).selectButtonActive);
    }

    [Fact]
    public void Hiding_during_the_opening_ends_it_and_the_selector_works_again_when_shown()
    {
        using var table = new TableFixture();
        var button = table.Obj(Button);
        var list = table.Obj(List);
        ToSelector(table, "showLanguageSelector");
        table.RunFor(0.3f);

        // The opening is cut off 0.3 seconds in. It must neither bring the list back to 0 nor keep
        // the lock, or the Choose below would be ignored and the language would not change.
        ToSelector(table, "showLanguageSelection", false);
        table.RunFor(2f);
        Assert.False(button.ActiveSelf);
        Assert.False(list.ActiveSelf);
        Assert.Equal(-250f, list.Transform.LocalPosition.Y);

        ToSelector(table, "showLanguageSelection", true);
        Assert.Equal(0f, button.Transform.LocalPosition.Y);
        Choose(table, "IT");
        Assert.Equal("IT", Language(table));
        Assert.Equal(0f, button.Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_main_menu_shows_the_selector_and_each_play_mode_hides_it_again()
    {
        using var table = new TableFixture();
        var button = table.Obj(Button);

        // Two rounds, so that whatever the first game leaves behind on the selector would show in
        // the second.
        for (int round = 0; round < 2; round++)
        {
            table.StartDiceMode();
            table.RunFor(2f);
            Assert.False(button.ActiveSelf);
            table.Send(nameof(GameController.gameExitButton));
            table.Send(nameof(GameController.btn_Yes));
            table.RunFor(0.5f);
            Assert.True(button.ActiveSelf);
            Assert.Equal(0f, button.Transform.LocalPosition.Y);
        }
    }

    /// <summary>
    /// Overrides one field of the SelectLanguage component and leaves its others alone:
    /// Settings("anchorTop", true) gives an object SelectLanguage holding anchorTop = true.
    /// </summary>
    private static JsonObject Settings(string field, bool value) => new() { ["SelectLanguage"] = new JsonObject { [field] = value } };

    /// <summary>
    /// Counts the relabelling broadcasts that reach the Game object it is added to. Localize is
    /// called by name through the message system, so the name has to match the broadcast.
    /// </summary>
    private sealed class LocalizeProbe : Component
    {
        public int Calls { get; private set; }

        public void Localize() => Calls++;
    }
}
