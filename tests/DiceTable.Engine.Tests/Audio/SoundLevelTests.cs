/*
 * Checks the volume layer that stands between the game and an audio player. A fake device records
 * the volumes that get through, so the tests can tell a scaled sound from one that was never sent.
 */
using DiceTable.Engine.Audio;

namespace DiceTable.Engine.Tests.Audio;

public class SoundLevelTests
{
    /// <summary>
    /// Records instead of playing; an empty list means the sound was held back.
    /// </summary>
    private sealed class Device(bool present = true) : IAudioPlayer
    {
        public List<float> Volumes { get; } = [];
        public bool HasDevice => present;
        public void PlayOneShot(SoundClip clip, float volume = 1f) => Volumes.Add(volume);
    }

    /// <summary>
    /// The result is volume / 100 times the sound's own: 50 and 0.4 give 0.2. Out of range values
    /// are clamped, so 250 plays as 100 and -30 is silent like 0.
    /// </summary>
    public static TheoryData<int, bool, float, float?> Levels => new()
    {
        // volume set, muted, the sound's own volume, what reaches the device (null: nothing)
        { 80, false, 1f, 0.8f },
        { 50, false, 0.4f, 0.2f },
        { 100, false, 0.7f, 0.7f },
        { 0, false, 1f, null },
        { 100, true, 1f, null },
        { 250, false, 1f, 1f },
        { -30, false, 1f, null },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_sound_reaches_the_device_scaled_by_the_volume_and_not_at_all_when_muted_or_at_zero(int volume, bool muted, float own, float? heard)
    {
        var device = new Device();
        var level = new SoundLevel(device) { Volume = volume, Muted = muted };
        level.PlayOneShot(new SoundClip("click"), own);
        Assert.InRange(level.Volume, 0, SoundLevel.MaxVolume);
        // Compared to four decimals, because the product of floats is not exact.
        if (heard is { } v) Assert.Equal(v, Assert.Single(device.Volumes), 4);
        else Assert.Empty(device.Volumes);
    }

    [Fact]
    public void It_tells_whether_there_is_a_device()
    {
        Assert.True(new SoundLevel(new Device()).HasDevice);
        Assert.False(new SoundLevel(new Device(present: false)).HasDevice);
        Assert.False(new SoundLevel(new SilentAudio()).HasDevice);
    }
}
