/*
 * Exercises RequesterCallback directly: Ask stores an object and a method name, Waits compares a
 * name with the stored method, and Clear empties both.
 */
using DiceTable.Game;

namespace DiceTable.Tests.Screens;

// The requester's callback without a scene: one request waits at a time, and a cleared one waits for nothing.
public sealed class RequesterCallbackTests
{
    [Fact]
    public void A_new_request_replaces_the_waiting_one_and_clearing_leaves_none_waiting()
    {
        var callback = new RequesterCallback();
        Assert.False(callback.Waiting);
        // An empty name equals the empty stored method, yet must not count as a match, or an idle
        // requester would seem to have a callback due.
        Assert.False(callback.Waits(""));

        callback.Ask("Game", "tossAgain");
        Assert.True(callback.Waits("tossAgain"));
        callback.Ask("Probe", "ping");
        Assert.False(callback.Waits("tossAgain"));
        Assert.True(callback.Waits("ping"));
        Assert.Equal("Probe", callback.Object);

        callback.Clear();
        Assert.False(callback.Waiting);
        Assert.False(callback.Waits("ping"));
        Assert.Equal(("", ""), (callback.Object, callback.Method));

        // Clearing ends only the request that was waiting; the same one can be asked again.
        callback.Ask("Game", "tossAgain");
        Assert.True(callback.Waits("tossAgain"));
    }

    [Fact]
    public void A_request_without_a_method_waits_for_nothing()
    {
        var callback = new RequesterCallback();
        callback.Ask("Game", "");
        Assert.False(callback.Waiting);
        Assert.False(callback.Waits(""));
    }
}
