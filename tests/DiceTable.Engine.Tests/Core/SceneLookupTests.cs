/*
 * Covers finding objects by path, and copying and destroying them. BuildTree makes a chain of five
 * nested objects whose leaf is the label most tests look for. A path is a run of names from parent
 * to child that may begin at any level but must lead down without gaps. Being found depends on the
 * active state of the object and its ancestors, not on its position.
 */
using System.Numerics;
using DiceTable.Engine.Core;

namespace DiceTable.Engine.Tests.Core;

public class SceneLookupTests
{
    private static (SceneFixture f, GameObject label) BuildTree()
    {
        var f = new SceneFixture();
        var ui = f.Scene.Create("UI Root (2D)");
        var panel = f.Scene.Create("Panel-DiceHistory", f.Scene.Create("Panel-DiceResults", ui));
        var content = f.Scene.Create("Content", panel);
        var label = f.Scene.Create("Label-DiceHistory", content);
        return (f, label);
    }

    [Theory]
    [InlineData("Panel-DiceHistory/Content/Label-DiceHistory")]
    [InlineData("UI Root (2D)/Panel-DiceResults/Panel-DiceHistory/Content/Label-DiceHistory")]
    [InlineData("Content/Label-DiceHistory")]
    [InlineData("Label-DiceHistory")]
    public void A_path_may_start_at_any_depth(string path)
    {
        var (f, label) = BuildTree();
        Assert.Same(label, f.Scene.Find(path));
        Assert.Equal("UI Root (2D)/Panel-DiceResults/Panel-DiceHistory/Content/Label-DiceHistory", label.Path);
    }

    /// <summary>
    /// The cases are a last name that does not exist, real names in child-to-parent order, and an
    /// empty path.
    /// </summary>
    [Theory]
    [InlineData("Content/Missing")]
    [InlineData("Label-DiceHistory/Content")]
    [InlineData("")]
    public void Wrong_paths_find_nothing(string path) => Assert.Null(BuildTree().f.Scene.Find(path));

    [Fact]
    public void Inactive_objects_are_not_found_but_objects_hidden_by_moving_are()
    {
        var (f, label) = BuildTree();
        // Moves Panel-DiceHistory, two levels above the label, far down; it stays active, so the
        // path still matches.
        label.Parent!.Parent!.Transform.LocalPosition = new Vector3(0, -2000, 0);
        Assert.Same(label, f.Scene.Find("Panel-DiceHistory/Content/Label-DiceHistory"));
        // Only Content is switched off. The label's own state is untouched, yet it is hidden from
        // Find until its parent is active again.
        label.Parent!.SetActive(false);
        Assert.Null(f.Scene.Find("Label-DiceHistory"));
        label.Parent!.SetActive(true);
        Assert.Same(label, f.Scene.Find("Label-DiceHistory"));
    }

    [Fact]
    public void A_same_name_under_another_parent_does_not_block_the_match()
    {
        var f = new SceneFixture();
        // This branch is built first and also ends in Offset/Label, so a search that settled on
        // the first object called Label would return the wrong one. The whole path has to be
        // checked for each candidate.
        f.Scene.Create("Label", f.Scene.Create("Offset", f.Scene.Create("Input-Player1")));
        var wanted = f.Scene.Create("Label", f.Scene.Create("Offset", f.Scene.Create("Input-Player2")));
        Assert.Same(wanted, f.Scene.Find("Input-Player2/Offset/Label"));
    }

    [Fact]
    public void Copies_carry_children_and_components_and_destroyed_objects_are_gone()
    {
        var f = new SceneFixture();
        var template = f.Scene.Create("Effect");
        f.Scene.Create("Spark", template);
        template.AddComponent<SelfCounter>();
        var copy = f.Scene.Instantiate(template);
        Assert.NotSame(template, copy);
        Assert.NotNull(copy.FindChild("Spark"));
        // The copy has a component instance of its own, so the state of one does not show up in
        // the other.
        Assert.NotSame(template.GetComponent<SelfCounter>(), copy.GetComponent<SelfCounter>());
        // Components can also be looked up by the name of their type, given as a string.
        Assert.NotNull(copy.GetComponent("SelfCounter"));
        // The delay is 1 s: after 0.5 s the copy must still exist, and after 1.1 s in total it
        // must be gone while its template remains.
        f.Scene.Destroy(copy, 1f);
        f.Run(0.5f);
        Assert.False(copy.IsDestroyed);
        f.Run(0.6f);
        Assert.True(copy.IsDestroyed);
        Assert.Same(template, f.Scene.Find("Effect"));
    }

    private sealed class SelfCounter : Component
    {
        public int Frames;
        public override void Update() => Frames++;
    }
}
