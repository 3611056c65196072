/*
 * Runs one object through switching and removal while a component on it throws from a chosen hook.
 * Throws supplies the fault, and a Witness on the same object records which hooks still arrive. A
 * second Witness on an unrelated object shows that the frames themselves go on. The theory repeats
 * the same script for each hook, so only the expected number of logged errors changes.
 */
using DiceTable.Engine.Core;

namespace DiceTable.Engine.Tests.Core;

// Activation and removal hooks are guarded as the frame hooks are: a throwing one is logged, its neighbours still
// hear of the change, and the object is switched or removed all the same.
public class HookGuardTests
{
    public enum FaultyHook { OnEnable, OnDisable, OnDestroy }

    private sealed class Throws(FaultyHook hook) : Component
    {
        public override void OnEnable() => Fail(FaultyHook.OnEnable);
        public override void OnDisable() => Fail(FaultyHook.OnDisable);
        public override void OnDestroy() => Fail(FaultyHook.OnDestroy);

        /// <summary>
        /// Throws only for the hook under test, so the other two run quietly and the errors can be
        /// counted per hook.
        /// </summary>
        private void Fail(FaultyHook called)
        {
            if (called == hook) throw new InvalidOperationException(hook + " fault");
        }
    }

    private sealed class Witness : Component
    {
        public List<string> Heard { get; } = [];
        public override void Update() => Heard.Add("update");
        public override void OnEnable() => Heard.Add("enable");
        public override void OnDisable() => Heard.Add("disable");
        public override void OnDestroy() => Heard.Add("destroy");
    }

    [Theory]
    [InlineData(FaultyHook.OnEnable)]
    [InlineData(FaultyHook.OnDisable)]
    [InlineData(FaultyHook.OnDestroy)]
    public void A_throwing_hook_is_logged_and_the_switch_and_the_removal_go_on(FaultyHook hook)
    {
        var f = new SceneFixture();
        var parent = f.Scene.Create("Parent");
        var obj = f.Scene.Create("Faulty", parent);
        obj.AddComponent(new Throws(hook));
        var sameObject = obj.AddComponent<Witness>();
        var elsewhere = f.Scene.Create("Elsewhere").AddComponent<Witness>();
        f.Loop.Frame(1f / 60f);

        // Twice off and on, by the object itself and through its parent, then the component alone.
        obj.SetActive(false);
        obj.SetActive(true);
        parent.SetActive(false);
        parent.SetActive(true);
        var faulty = obj.GetComponent<Throws>()!;
        faulty.Enabled = false;
        faulty.Enabled = true;
        f.Scene.Destroy(parent);
        f.Loop.Frame(1f / 60f);

        // The list starts with update, so adding the component did not call OnEnable. The faulty
        // component's own switch adds nothing here, and the removal brings destroy without a
        // disable before it.
        Assert.Equal(["update", "disable", "enable", "disable", "enable", "destroy"], sameObject.Heard);
        Assert.True(obj.IsDestroyed);
        Assert.DoesNotContain(parent, f.Scene.Roots);
        Assert.DoesNotContain(faulty, f.Scene.Components);
        Assert.Equal(["update", "update"], elsewhere.Heard);
        // OnEnable and OnDisable each run three times: through the object, through its parent and
        // through the component's Enabled. Removal happens once.
        int expected = hook == FaultyHook.OnDestroy ? 1 : 3;
        var errors = f.Errors.Where(e => e.Contains(hook + " fault")).ToList();
        Assert.Equal(expected, errors.Count);
        // The logged path still names the parent, even when the fault comes from OnDestroy during
        // the parent's removal.
        Assert.All(errors, e => Assert.StartsWith("Throws." + hook + " on Parent/Faulty failed", e));
    }
}
