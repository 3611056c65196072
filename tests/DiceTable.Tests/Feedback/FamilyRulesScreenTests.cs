/*
 * Checks the Yacht and Farkle rules screens: that their example pictures agree with the scoring
 * code, that they open and close properly from the menu and over a game, and that their text fits.
 * The picture tests read the dice faces and points from the scene and compare them both with
 * values written by hand and with YachtScoring or FarkleScoring. The screen tests open a screen by
 * message, run frames so that it is laid out, and close it before the next one. Screens pairs each
 * rules screen with the method that opens it, and the languages come from SceneContent.
 */
using System.Drawing;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;
using DiceTable.Family.Farkle;
using DiceTable.Family.Yacht;
using DiceTable.Game;
using DiceTable.Tests.Support;
using DiceTable.Ui;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Feedback;

public sealed class FamilyRulesScreenTests
{
    private static Paragraphs Text(TableFixture run, string screen) => run.Obj(screen + "/" + ScenePaths.RulesParagraphs).GetComponent<Paragraphs>()!;

    // The faces a picture's dice show, read from the die pictures they are drawn with.
    private static int[] Faces(GameObject group) =>
        [.. group.FindChild("Dice")!.Children.Select(d => int.Parse(d.GetComponent<Sprite>()!.SpriteName["die-".Length..]))];

    private static string Points(GameObject group) => group.FindChild(SceneContent.PicturePointsName)!.GetComponent<Label>()!.Text;

    // The throws the rules promise, with the points a player would work out by hand.
    public static TheoryData<YachtCategory, string, string> YachtThrows() => new()
    {
        { YachtCategory.Fours, "4-4-2-4-6", "= 12" },
        { YachtCategory.FullHouse, "3-3-3-5-5", "= 19" },
        { YachtCategory.FourOfAKind, "6-6-6-6-2", "= 24" },
        { YachtCategory.LittleStraight, "1-2-3-4-5", "= 30" },
        { YachtCategory.Yacht, "5-5-5-5-5", "= 50" },
    };

    /// <summary>
    /// The hand-worked points follow from the faces: three fours in 4-4-2-4-6 make 12, 3-3-3-5-5
    /// adds up to 19, and 6-6-6-6-2 counts only the four sixes, 24.
    /// </summary>
    [Theory]
    [MemberData(nameof(YachtThrows))]
    public void A_yacht_picture_shows_its_throw_with_the_points_the_scorecard_gives(YachtCategory category, string faces, string points)
    {
        using var run = new TableFixture();
        var group = run.Obj(ScenePaths.YachtRules + "/" + SceneContent.YachtPictureName(category) + "/Group0");
        var shown = Faces(group);
        Assert.Equal(faces, string.Join('-', shown));
        Assert.Equal(points, Points(group));
        // The same faces go through the real scoring, so picture, hand-worked value and code must
        // all agree. A change to the scoring alone fails here, not above.
        Assert.Equal("= " + YachtScoring.Score(category, shown), Points(group));
    }

    /// <summary>
    /// The number picks the rules paragraph the picture belongs to, and the two arrays run in step
    /// with one entry for each group of dice. The first row has two groups in one picture, a lone 1
    /// and a lone 5, each with its own points.
    /// </summary>
    public static TheoryData<int, string[], string[]> FarkleThrows() => new()
    {
        { 1, ["1", "5"], ["= 100", "= 50"] },
        { 2, ["4-4-4"], ["= 400"] },
        { 3, ["1-2-3-4-5-6"], ["= 1500"] },
        { 4, ["2-2-3-3-6-6"], ["= 1500"] },
        // Four of a kind and a pair: no three pairs.
        { 5, ["2-2-2-2-5-5"], ["= 400 + 100"] },
    };

    [Theory]
    [MemberData(nameof(FarkleThrows))]
    public void A_farkle_picture_shows_its_dice_with_the_points_setting_them_aside_gives(int paragraph, string[] faces, string[] points)
    {
        using var run = new TableFixture();
        var picture = run.Obj(ScenePaths.FarkleRules + "/" + SceneContent.FarklePictureName(paragraph));
        // Checked first, so that a group too many in the picture fails instead of being passed
        // over by the loop.
        Assert.Equal(faces.Length, picture.Children.Count);
        for (int i = 0; i < faces.Length; i++)
        {
            var group = picture.Children[i];
            var shown = Faces(group);
            Assert.Equal(faces[i], string.Join('-', shown));
            Assert.Equal(points[i], Points(group));
            var parts = FarkleScoring.Combinations(shown)!;
            // The points are written part by part: 2-2-2-2-5-5 splits into 400 and 100 and must
            // read \"= 400 + 100\", not \"= 500\".
            Assert.Equal("= " + string.Join(" + ", parts.Select(c => c.Points)), Points(group));
            // The parts must also add up to what Score gives for the whole selection, 500 in that
            // example.
            Assert.Equal(FarkleScoring.Score(shown), parts.Sum(c => c.Points));
        }
    }

    private static readonly (string Screen, string Open)[] Screens =
    [
        (ScenePaths.YachtRules, nameof(GameController.showYachtRules)),
        (ScenePaths.FarkleRules, nameof(GameController.showFarkleRules)),
    ];

    /// <summary>
    /// Built from the scene's own list, so a language added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var (code, _) in SceneContent.Languages) data.Add(code);
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_rules_screen_opens_in_the_language_and_closes_by_back_and_by_escape_twice_in_a_row(string language)
    {
        using var run = new TableFixture(stored: p => p.SetString("Lang", language));
        run.RunFor(0.5f);
        foreach (var (screen, open) in Screens)
        {
            // Round 0 closes by the Back button and round 1 by Escape. Opening a second time also
            // shows that the first closing left the screen fit for use.
            for (int round = 0; round < 2; round++)
            {
                run.Send(open);
                run.Frames(2);
                Assert.True(run.Shown(screen), screen + " round " + round);
                Assert.True(run.Shown(ScenePaths.Backdrop));
                Assert.False(run.Shown(ScenePaths.MainMenu));
                var paragraphs = Text(run, screen).Labels.Where(l => l.Enabled).ToList();
                // Only enabled labels count, as the Paragraphs component may hold others. A
                // paragraph added to or taken from the rules changes this number.
                Assert.Equal(8, paragraphs.Count);
                Assert.All(paragraphs, l => Assert.NotEqual("", l.Text));
                // A brace left in the text would be a placeholder that was never filled in.
                Assert.All(paragraphs, l => Assert.DoesNotContain("{", l.Text));
                // The title in the language, not a missing key.
                Assert.DoesNotContain("RulesTitle", run.Text(screen + "/Label-Title"));
                Assert.NotEqual("", run.Text(screen + "/Label-Title"));

                if (round == 0) run.Host.Press(screen + "/Button-Back");
                else run.Host.Key(UiKey.Escape);
                run.Frames(2);
                Assert.False(run.Shown(screen), screen + " stays open after round " + round);
                Assert.False(run.Shown(ScenePaths.Backdrop));
                Assert.True(run.Shown(ScenePaths.MainMenu));
                // A lock left on after closing would keep the table from being used.
                Assert.False(run.Game.Table.Locked);
            }
        }
        Assert.Empty(run.Errors);
    }

    // What a first bank needs is a setting; the rules say the number in use, in every language.
    [Theory]
    [InlineData(null, "500")]
    [InlineData(750, "750")]
    public void The_farkle_rules_name_the_first_bank_the_settings_ask_for(int? setting, string shown)
    {
        // Without a setting no JSON is passed at all, so the first row tests the default of 500.
        var settings = setting is { } needed ? System.Text.Json.Nodes.JsonNode.Parse("{ \"FamilyGames\": { \"farkleFirstBank\": " + needed + " } }")!.AsObject() : null;
        using var run = new TableFixture(settings: settings);
        foreach (var (code, _) in SceneContent.Languages)
        {
            // The language changes within one run, so the number has to be filled in again for
            // each language and not only at the start.
            run.Scene.Messages.Send(ScenePaths.LanguageSelector, nameof(DiceTable.Language.SelectLanguage.setLanguage), code);
            run.Send(nameof(GameController.showFarkleRules));
            run.Frames(2);
            // The seventh paragraph, counted from 0, is the one that names the first bank;
            // reordering the rules moves this index.
            var bank = Text(run, ScenePaths.FarkleRules).Labels[6].Text;
            Assert.Contains(shown, bank);
            Assert.DoesNotContain("{0}", bank);
            run.Send(nameof(GameController.exitFamilyRules), null);
        }
    }

    // Within a game the rules lie over the table: no throw, and Back or Escape go back to the game, not the menu.
    [Fact]
    public void Opened_over_a_game_the_rules_hold_the_table_and_go_back_to_the_game()
    {
        using var run = new TableFixture();
        run.StartDiceMode();
        string table = ScenePaths.DiceInfo;
        Assert.True(run.Shown(table));
        foreach (var (screen, open) in Screens)
        {
            run.Send(open);
            run.Frames(2);
            Assert.True(run.Shown(screen));
            // Over a game the open rules lock the table, and the swipe below proves that the lock
            // really stops a throw.
            Assert.True(run.Game.Table.Locked);
            // Beside the card, on the felt.
            run.Swipe(new System.Numerics.Vector2(90, 150), new System.Numerics.Vector2(0, 400), 3000f);
            run.RunFor(0.5f);
            Assert.False(run.Game.Flow.Watching, "a swipe threw the dice under " + screen);

            run.Host.Key(UiKey.Escape);
            run.Frames(2);
            Assert.False(run.Shown(screen));
            // One Escape closes only the rules. If the game handled the same key press too, its
            // own question about leaving would come up.
            Assert.True(run.Shown(table), "Escape left the game for another screen");
            Assert.False(run.Game.Table.Locked);
            Assert.True(run.Game.gameStarted, "Escape on the rules also asked to leave the game");
        }
    }

    // The text and its pictures stay between the title and Back, in every language, window shape and text size.
    public static TheoryData<string, int, int, int> Layouts()
    {
        // One case for each mix of language, window and text size. The windows run from wide
        // through square to tall.
        var data = new TheoryData<string, int, int, int>();
        foreach (var (code, _) in SceneContent.Languages)
        {
            foreach (var (w, h) in new[] { (1280, 720), (1024, 768), (900, 900), (768, 1024), (720, 1280) })
            {
                foreach (int percent in TextSize.Percents) data.Add(code, w, h, percent);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_text_and_pictures_stay_between_the_title_and_back_without_overlapping(string language, int width, int height, int textScale)
    {
        using var run = new TableFixture(width: width, height: height, stored: p =>
        {
            p.SetString("Lang", language);
            p.SetInt(PrefKeys.TextScale.Key, textScale);
        });
        var pixels = run.Runtime.Ui.Screen;
        foreach (var (screen, open) in Screens)
        {
            run.Send(open);
            run.RunFor(0.3f);
            var title = UiLayout.ScreenRect(run.Obj(screen + "/Label-Title").GetComponent<Label>()!, pixels);
            var back = UiLayout.ScreenRect(run.Obj(screen + "/Button-Back").GetComponent<Sprite>()!, pixels);
            var text = Text(run, screen);
            // Paragraphs and pictures go into one list of names and rectangles, so text is checked
            // against pictures as well as against text.
            var boxes = text.Labels.Where(l => l.Enabled).Select(l => (Name: l.GameObject.Name, Rect: UiLayout.ScreenRect(l, pixels)))
                .Concat(text.Pictures.Select(p => (Name: p.Node.Name, Rect: Extent(p.Node, pixels)))).ToList();
            foreach (var (name, rect) in boxes)
            {
                // Pixels count downwards, so a box must start below the title's bottom edge and
                // end above the top of Back. One pixel either way allows for rounding.
                Assert.True(rect.Top >= title.Bottom - 1f && rect.Bottom <= back.Top + 1f, screen + " " + name + " " + rect + " leaves the room between " + title + " and " + back);
                // Taking only names that sort later compares a pair once and keeps a box from
                // being checked against itself. This relies on the boxes having different names.
                foreach (var other in boxes.Where(b => string.CompareOrdinal(b.Name, name) > 0))
                {
                    // Boxes that only share an edge pass, since IntersectsWith needs a real
                    // overlap.
                    Assert.False(rect.IntersectsWith(other.Rect), screen + " " + name + " " + rect + " overlaps " + other.Name + " " + other.Rect);
                }
            }
            run.Send(nameof(GameController.exitFamilyRules), null);
            run.Frames(1);
        }
    }

    private static RectangleF Extent(GameObject picture, Engine.Hosting.Screen pixels)
    {
        // A picture's room is the smallest rectangle around all its widgets, dice and points
        // alike. At least one widget is needed, because Min throws on an empty list.
        var rects = picture.GetComponentsInChildren<Widget>().Select(w => UiLayout.ScreenRect(w, pixels)).ToList();
        return RectangleF.FromLTRB(rects.Min(r => r.Left), rects.Min(r => r.Top), rects.Max(r => r.Right), rects.Max(r => r.Bottom));
    }
}
