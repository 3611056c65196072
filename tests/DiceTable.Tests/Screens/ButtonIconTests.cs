using DiceTable.Content;
using DiceTable.Engine.Files;
using DiceTable.Engine.Ui;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Screens;

/// <summary>The icons the scene declares: each one shipped, and set just before its button's text in every language.</summary>
public sealed class ButtonIconTests
{
    [Fact]
    public void Every_icon_of_the_scene_is_one_the_game_ships()
    {
        using var table = new TableFixture();
        var named = table.Scene.Components.OfType<Icon>().Select(i => i.IconName).ToHashSet();
        Assert.NotEmpty(named);
        Assert.Subset(IconNames.All.ToHashSet(), named);
        foreach (var name in IconNames.All) Assert.True(File.Exists(Path.Combine(AssetFolder.Of(IconNames.Folder), name + ".svg")), name);
    }

    public static TheoryData<string> Languages => ["EN", "DE", "JP", "TH"];

    // Each icon is placed on every frame; a measure of its text every time would be garbage at 60 frames a second.
    // A second language measures once more, then rests again.
    [Fact]
    public void Icons_kept_beside_their_text_allocate_nothing_frame_after_frame_before_and_after_a_change_of_language()
    {
        using var table = new TableFixture();
        table.Frames(2);
        var beside = table.Scene.Components.OfType<Ui.IconBesideText>().Where(b => b.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(beside);
        foreach (var language in new[] { "EN", "DE" })
        {
            table.Scene.Messages.Send(ScenePaths.LanguageSelector, nameof(DiceTable.Language.SelectLanguage.setLanguage), language);
            table.Frames(2);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 30; frame++)
            {
                foreach (var pair in beside) pair.Update();
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    // After a change of language the icon follows its text: a gap before the text's left edge, the pair centred
    // on the button, and the icon inside the button.
    [Theory]
    [MemberData(nameof(Languages))]
    public void An_icon_stands_just_before_its_text_and_the_two_are_centred_on_the_button(string language)
    {
        using var table = new TableFixture();
        table.Frames(1);
        table.Scene.Messages.Send(ScenePaths.LanguageSelector, nameof(DiceTable.Language.SelectLanguage.setLanguage), language);
        table.Frames(2);
        var measurer = table.Scene.Services.Get<ITextMeasurer>()!;
        // A page not opened yet sets its icons when it first shows.
        var beside = table.Scene.Components.OfType<Ui.IconBesideText>().Where(b => b.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(beside);
        foreach (var pair in beside.Where(b => b.Glyph!.Enabled))
        {
            var text = pair.Text!;
            var icon = pair.Glyph!;
            var button = pair.GameObject.GetComponent<Sprite>()!;
            float textWidth = MathF.Min(text.Size.X, measurer.Measure(text.ShownText, text.Font, text.ShownFontSize, 0f, text.Bold, text.RichText).X);
            float textLeft = text.Transform.LocalPosition.X - textWidth / 2f;
            float iconLeft = icon.Transform.LocalPosition.X - icon.Size.X / 2f, iconRight = iconLeft + icon.Size.X;
            string where = language + " " + pair.GameObject.Path;
            Assert.True(MathF.Abs(textLeft - iconRight - pair.Gap) < 0.5f, where + ": icon ends at " + iconRight + ", text starts at " + textLeft);
            Assert.True(MathF.Abs(iconLeft + (textLeft + textWidth) ) < 1f, where + ": the pair is not centred");
            Assert.True(iconLeft >= -button.Size.X / 2f, where + ": the icon leaves the button");
        }
    }

    // Portuguese "Compartilhar" needs the whole button: the icon steps aside and comes back with a shorter word.
    [Fact]
    public void An_icon_steps_aside_where_its_word_needs_the_whole_button_and_comes_back_with_a_shorter_one()
    {
        using var table = new TableFixture();
        table.Frames(1);
        var share = table.Obj(ScenePaths.MainMenu + "/MainMenu-Offset/Button-Share").GetComponent<Ui.IconBesideText>()!;
        var button = share.GameObject.GetComponent<Sprite>()!;
        foreach (var (language, beside) in new[] { ("EN", true), ("PT", false), ("EN", true) })
        {
            table.Scene.Messages.Send(ScenePaths.LanguageSelector, nameof(DiceTable.Language.SelectLanguage.setLanguage), language);
            // At once, before a frame: the label's box is right for the new word.
            Assert.Equal(beside, share.Glyph!.Enabled);
            Assert.Equal(beside ? share.FullWidth - share.Glyph.Size.X - share.Gap : share.FullWidth, share.Text!.Size.X);
            Assert.Equal(beside ? (share.Glyph.Size.X + share.Gap) / 2f : 0f, share.Text.Transform.LocalPosition.X);
            Assert.True(share.FullWidth < button.Size.X);
            table.Frames(1);
            Assert.Equal(beside, share.Glyph.Enabled);
        }
    }

    // The table's gear shows its icon alone, in its middle, on both table screens and after a change of language.
    [Fact]
    public void The_gear_shows_the_settings_icon_alone_in_its_middle()
    {
        using var table = new TableFixture();
        table.StartDiceMode();
        table.Scene.Messages.Send(ScenePaths.LanguageSelector, nameof(DiceTable.Language.SelectLanguage.setLanguage), "DE");
        table.Frames(2);
        var gears = table.Scene.AllObjects().Where(o => o.Name == ScenePaths.SettingsGearButton).ToList();
        Assert.Equal(2, gears.Count);
        foreach (var gear in gears)
        {
            var icon = gear.FindChild(ScenePaths.IconName)!.GetComponent<Icon>()!;
            Assert.Equal(IconNames.Settings, icon.IconName);
            Assert.True(icon.Enabled);
            Assert.Equal(System.Numerics.Vector3.Zero, icon.Transform.LocalPosition);
            Assert.Equal("", gear.FindChild(ScenePaths.Label)!.GetComponent<Label>()!.Text);
            Assert.Null(gear.GetComponent<Ui.IconBesideText>());
        }
    }
}
