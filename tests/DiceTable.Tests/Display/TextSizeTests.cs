/*
 * Checks the text size through a whole table: a choice sent by message to the UI root must change
 * the scale, the zoom and the pixels drawn, and must reach the preferences. Fixtures that share
 * one data directory stand for restarts of the game, and a fixture with a preset preference stands
 * for a value already stored. CaptionPixels gives the drawn size, so the tests do not rest on the
 * stored number alone.
 */
using DiceTable.Content;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Ui;
using DiceTable.Game;
using DiceTable.Social;
using DiceTable.Tests.Support;
using DiceTable.Ui;
using Xunit;

namespace DiceTable.Tests.Display;

/// <summary>The text size: chosen by name, applied at once, remembered across a restart, brought into range, cleared by the reset.</summary>
public sealed class TextSizeTests
{
    private static TextSize Size(TableFixture t) => t.Obj(ScenePaths.UiRoot).GetComponent<TextSize>()!;

    private static UiRoot Root(TableFixture t) => t.Obj(ScenePaths.UiRoot).GetComponent<UiRoot>()!;

    // The dice screen's throw count caption, in screen pixels: the corner it stands in has room at 16:9.
    private static float CaptionPixels(TableFixture t)
    {
        var title = t.Obj("ThrowInfo-Offset/Label-ThrowCaption").GetComponent<Label>()!;
        // One unit of world height counts as half the screen height, 360 pixels at 1280 by 720.
        // The absolute value keeps the size positive under a mirrored scale.
        return title.ShownFontSize * MathF.Abs(title.Transform.LossyScale.Y) * t.Runtime.Ui.Screen.Height / 2f;
    }

    [Fact]
    public void A_chosen_size_shows_at_once_and_again_after_a_restart_and_a_second_choice_replaces_it()
    {
        string folder = Path.Combine(Path.GetTempPath(), "dicetable-textsize-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared outside the fixtures because the second run is measured against the first
            // run's size.
            float normal;
            // The block ends the first game before the next one opens the same folder; what the
            // second game knows has come from disk.
            using (var first = new TableFixture(dataDirectory: folder, width: 1280, height: 720))
            {
                first.RunFor(0.5f);
                normal = CaptionPixels(first);
                first.Scene.Messages.Send(ScenePaths.UiRoot, nameof(TextSize.setTextScale), 150);
                first.Frames(1);
                Assert.Equal(150, Size(first).textScale);
                Assert.True(CaptionPixels(first) > normal * 1.2f, "the caption stays at " + CaptionPixels(first) + " px after choosing 150 %");
            }

            using (var second = new TableFixture(dataDirectory: folder, width: 1280, height: 720))
            {
                second.RunFor(0.5f);
                Assert.Equal(150, Size(second).textScale);
                Assert.Equal(1.5f, Root(second).Zoom);
                Assert.True(CaptionPixels(second) > normal * 1.2f, "the restarted game shows the caption at " + CaptionPixels(second) + " px");
                second.Scene.Messages.Send(ScenePaths.UiRoot, nameof(TextSize.setTextScale), 125);
            }

            // Its scope is the try block, so it is disposed before the finally part deletes the
            // folder.
            using var third = new TableFixture(dataDirectory: folder, width: 1280, height: 720);
            Assert.Equal(125, Size(third).textScale);
            Assert.Equal(125, PrefKeys.TextScale.Read(third.Runtime.Prefs));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    // Stored by hand or by an older version: the nearest allowed size, with one warning naming the key.
    [Theory]
    [InlineData(100, 100)]
    [InlineData(125, 125)]
    [InlineData(150, 150)]
    [InlineData(0, 100)]
    [InlineData(-40, 100)]
    [InlineData(112, 100)]
    [InlineData(113, 125)]
    [InlineData(137, 125)]
    [InlineData(138, 150)]
    [InlineData(200, 150)]
    [InlineData(int.MaxValue, 150)]
    [InlineData(int.MinValue, 100)]
    public void A_stored_size_out_of_range_is_brought_to_the_nearest_allowed_one_with_a_warning_naming_the_key(int stored, int used)
    {
        // The value goes in by key, past setTextScale. The rows sit on both sides of the
        // midpoints: 112 is 12 from 100 and 13 from 125, so 100 is used, while 113 is nearer to
        // 125. The int limits would catch a distance that overflows.
        using var t = new TableFixture(stored: p => p.SetInt(PrefKeys.TextScale.Key, stored));
        Assert.Equal(used, Size(t).textScale);
        Assert.Equal(used / 100f, Root(t).Zoom);
        // The quotes are part of the search, so only warnings that give the key in quotes are
        // counted.
        var warnings = t.Log.Lines.Where(l => l.Level == LogLevel.Warning && l.Text.Contains("\"textScale\"", StringComparison.Ordinal)).ToList();
        Assert.Equal(stored == used ? 0 : 1, warnings.Count);
    }

    [Theory]
    [InlineData(90, 100)]
    [InlineData(130, 125)]
    [InlineData(175, 150)]
    public void A_size_asked_for_by_name_out_of_range_takes_the_nearest_allowed_one_and_stores_that(int asked, int used)
    {
        using var t = new TableFixture();
        t.Scene.Messages.Send(ScenePaths.UiRoot, nameof(TextSize.setTextScale), asked);
        Assert.Equal(used, Size(t).textScale);
        Assert.Equal(used, PrefKeys.TextScale.Read(t.Runtime.Prefs));
    }

    [Fact]
    public void The_preference_reset_brings_the_text_back_to_100_percent_and_clears_the_key()
    {
        using var t = new TableFixture(width: 1280, height: 720);
        t.RunFor(0.5f);
        float normal = CaptionPixels(t);
        t.Scene.Messages.Send(ScenePaths.UiRoot, nameof(TextSize.setTextScale), 150);
        t.Frames(1);

        t.Scene.Messages.Send(ScenePaths.GameFunctions, nameof(GameFunctions.resetPreferences));
        t.Frames(1);
        Assert.Equal(100, Size(t).textScale);
        // The reset must remove the key; writing 100 under it would not pass.
        Assert.False(t.Runtime.Prefs.HasKey(PrefKeys.TextScale.Key));
        Assert.Equal(normal, CaptionPixels(t), 0.5f);
    }
}
