/*
 * Runs a headless game with a recording audio player and checks which clips a throw plays and how
 * loud. The runtime gets the Recorder at creation, and the test reads its list after the button
 * press, after the swipe and after three more seconds.
 */
using DiceTable.Ads;
using DiceTable.Boot;
using DiceTable.Content;
using DiceTable.Engine.Audio;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Throwing;

public class SoundTests
{
    private sealed class Recorder : IAudioPlayer
    {
        public List<(string Name, float Volume)> Played { get; } = [];

        public void PlayOneShot(SoundClip clip, float volume = 1f) => Played.Add((clip.Name, volume));
    }

    [Fact]
    public void A_throw_sounds_the_dice_and_their_landing_clicks_louder_for_harder_hits()
    {
        var audio = new Recorder();
        using var runtime = GameRuntime.Create(new GameRuntimeOptions { Seed = 2, Audio = audio, Settings = HouseAds.DecidedSettings() });
        var host = runtime.CreateHeadlessHost();
        host.Frame();
        runtime.Scene.Messages.Send(ScenePaths.Controller, nameof(GameController.playMode_PlayDice));
        host.Frame();
        // At the default volume, 80 of 100.
        Assert.Contains(("button", 0.8f), audio.Played);
        host.Swipe(640, 520, 700, 200, 0.1f);
        Assert.Contains(audio.Played, p => p.Name == "dice");
        host.RunFor(3f);
        var clicks = audio.Played.Where(p => p.Name == "click").Select(p => p.Volume).ToList();
        Assert.NotEmpty(clicks);
        // A click's loudness ends at the set volume: even the hardest hit stays at or below 0.8.
        Assert.All(clicks, v => Assert.InRange(v, 0.04f, 0.8f));
        // Needs two clicks of different volume, so one fixed loudness would not pass.
        Assert.True(clicks.Max() > clicks.Min());
    }
}
