namespace DiceTable.Engine.Audio;

/// <summary>
/// The player's volume and mute over the host's player: every sound of the game (dice, buttons, the win) goes
/// through it, so one setting turns them all down.
/// </summary>
public sealed class SoundLevel(IAudioPlayer device) : IAudioPlayer
{
    public const int MaxVolume = 100;
    public const int DefaultVolume = 80;

    private int _volume = DefaultVolume;

    /// <summary>0 to <see cref="MaxVolume"/>; a value outside is brought in.</summary>
    public int Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0, MaxVolume);
    }

    public bool Muted { get; set; }

    /// <summary>The host has a sound device; without one the controls have nothing to set.</summary>
    public bool HasDevice => device.HasDevice;

    public void PlayOneShot(SoundClip clip, float volume = 1f)
    {
        if (Muted || _volume == 0) return;
        device.PlayOneShot(clip, volume * _volume / MaxVolume);
    }
}
