using DiceTable.Ads;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Ads;

/// <summary>Answers a rewarded video's requester the way a scene object would: it keeps what it was told.</summary>
public sealed class RewardListener : Component
{
    public List<bool> Answers { get; } = [];

    public void rewardDone(bool completed) => Answers.Add(completed);
}

/// <summary>The ad parts of the real scene, looked up once.</summary>
internal static class AdParts
{
    public static AdsController Controller(this TableFixture table) => table.Scene.FindComponent<AdsController>()!;

    public static HouseAds HouseAds(this TableFixture table) => table.Scene.FindComponent<HouseAds>()!;

    public static bool InterstitialOpen(this TableFixture table) => table.HouseAds().interstitialCard!.ActiveSelf;

    public static bool RewardedOpen(this TableFixture table) => table.HouseAds().rewardedCard!.ActiveSelf;

    public static void SendAds(this TableFixture table, string method, object? argument = null) =>
        table.Scene.Messages.Send(ScenePaths.AdsController, method, argument);

    /// <summary>Frames for <paramref name="seconds"/> of real time: game time may stand still meanwhile.</summary>
    public static void RunReal(this TableFixture table, float seconds) => table.Frames((int)MathF.Ceiling(seconds * 60f));

    public static int Count(this TableFixture table, string line) => table.Log.Lines.Count(l => l.Text == line);

    public static RewardListener Listener(this TableFixture table, string name)
    {
        var obj = table.Scene.Create(name);
        return obj.AddComponent<RewardListener>();
    }
}
