/*
 * Builds the whole scene in a fixture, reduces each tick box to one tuple of its drawn properties
 * and compares every tuple with a single expected one made from the scene's constants, so a box
 * that differs is reported by its path.
 */
using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Screens;

/// <summary>Every tick box of the scene, on every screen, is drawn alike: the same box, mark, size and text place.</summary>
public sealed class TickBoxTests
{
    [Fact]
    public void Every_tick_box_of_every_screen_has_the_same_box_mark_size_and_text_place()
    {
        using var table = new TableFixture();
        var boxes = table.Scene.Components.OfType<Checkbox>().ToList();
        // Without this floor an empty list would let the loop at the end pass with nothing
        // compared.
        Assert.True(boxes.Count >= 2, "fewer tick boxes than the screens have");
        var looks = boxes.Select(box =>
        {
            var face = box.GameObject.GetComponent<Sprite>()!;
            var mark = (Sprite)box.Checkmark!;
            var text = box.GameObject.Children.Select(c => c.GetComponent<Label>()).Single(l => l is not null)!;
            // The position counts as the text's middle; taking off half the width gives a left
            // edge that texts of any length can share.
            float textLeft = text.Transform.LocalPosition.X - text.Size.X / 2f;
            return (box.GameObject.Path, Look: (face.SpriteName, face.Sliced, face.Size, face.Color, mark.SpriteName, mark.Size, mark.Color, textLeft, text.Alignment));
        }).ToList();
        var expected = (SceneContent.SpriteCheckboxOff, false, new System.Numerics.Vector2(SceneContent.TickBoxSize), SceneContent.FieldColor,
            SceneContent.SpriteCheckboxOn, new System.Numerics.Vector2(SceneContent.TickBoxSize), SceneContent.TickColor, SceneContent.TickBoxSize / 2f + SceneContent.TickBoxTextGap,
            TextAlignment.Left);
        foreach (var (path, look) in looks) Assert.True(look == expected, path + " looks different: " + look);
    }
}
