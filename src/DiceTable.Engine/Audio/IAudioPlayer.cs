namespace DiceTable.Engine.Audio;

/// <summary>One-shot playback. Hosts without a sound device use <see cref="SilentAudio"/>.</summary>
public interface IAudioPlayer
{
    void PlayOneShot(SoundClip clip, float volume = 1f);

    /// <summary>Sounds reach a device; false where everything stays silent.</summary>
    bool HasDevice => true;
}

/// <summary>Plays nothing: headless runs and machines without a sound device.</summary>
public sealed class SilentAudio : IAudioPlayer
{
    public void PlayOneShot(SoundClip clip, float volume = 1f) { }

    public bool HasDevice => false;
}
