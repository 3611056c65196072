/*
 * Plays short sounds by clip name through raylib and keeps what it has loaded. The constructor
 * opens the audio device once, and its outcome decides whether PlayOneShot does anything. The
 * first play of a name goes through Load, which wraps the sound and its aliases in a Voices; later
 * plays only ask that Voices for its next voice. Dispose unloads the clips and then closes the
 * device.
 */
using DiceTable.Engine.Audio;
using DiceTable.Engine.Files;
using DiceTable.Engine.Logging;
using Raylib_cs;

namespace DiceTable.Desktop.Audio;

/// <summary>
/// One-shot sounds through raylib: "Assets/Sounds/NAME.wav", loaded on first use. A few aliases per clip let
/// the same sound overlap (dice clicking together). Without a sound device everything stays silent.
/// </summary>
public sealed class RaylibAudio : IAudioPlayer, IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly Log _log;
    private readonly string _directory;
    /// <summary>
    /// A null value marks a name that failed to load, so its file is not tried, nor its warning
    /// logged, on every play.
    /// </summary>
    private readonly Dictionary<string, Voices?> _clips = [];
    private readonly bool _ready;

    public RaylibAudio(Log log, string? directory = null)
    {
        _log = log;
        _directory = directory ?? AssetFolder.Of("Sounds");
        // Installed before the device is opened, because the messages to be counted come during
        // InitAudioDevice.
        bool alsaQuiet = AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready) _log.Warning("No audio device: sounds are off");
        if (alsaQuiet && AlsaMessages.Count > 0)
        {
            _log.Info(AlsaMessages.Count + " ALSA messages while looking for a sound device were kept off the terminal" + (_ready ? "" : " (this machine has no sound card the game can use)"));
        }
    }

    public bool HasDevice => _ready;

    public void PlayOneShot(SoundClip clip, float volume = 1f)
    {
        if (!_ready) return;
        if (!_clips.TryGetValue(clip.Name, out var voices))
        {
            voices = Load(clip.Name);
            _clips[clip.Name] = voices;
        }
        if (voices is null) return;
        var sound = voices.Next();
        // The product can leave raylib's range: 0.8 times 1.5 is 1.2 and is played at 1.
        Raylib.SetSoundVolume(sound, Math.Clamp(clip.Volume * volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    private Voices? Load(string name)
    {
        var path = Path.Combine(_directory, name + ".wav");
        if (!File.Exists(path))
        {
            _log.Warning("Sound missing: " + path);
            return null;
        }
        var sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound))
        {
            _log.Warning("Sound could not be loaded: " + path);
            return null;
        }
        var all = new Sound[VoicesPerClip];
        all[0] = sound;
        // An alias has its own playback but shares the samples of all[0], so the file is read
        // once.
        for (int i = 1; i < all.Length; i++) all[i] = Raylib.LoadSoundAlias(sound);
        return new Voices(all);
    }

    public void Dispose()
    {
        foreach (var v in _clips.Values) v?.Unload();
        _clips.Clear();
        if (_ready) Raylib.CloseAudioDevice();
    }

    // Takes turns over the aliases; a voice still playing is cut only when all of them are busy.
    private sealed class Voices(Sound[] sounds)
    {
        private int _next;

        public Sound Next()
        {
            // With four voices, _next at 1 and voice 1 busy, voice 2 is returned and _next becomes
            // 3.
            for (int k = 0; k < sounds.Length; k++)
            {
                var s = sounds[(_next + k) % sounds.Length];
                if (Raylib.IsSoundPlaying(s)) continue;
                _next = (_next + k + 1) % sounds.Length;
                return s;
            }
            var oldest = sounds[_next];
            _next = (_next + 1) % sounds.Length;
            return oldest;
        }

        public void Unload()
        {
            // Aliases go first, since they use the samples that UnloadSound frees with sounds[0].
            for (int i = 1; i < sounds.Length; i++) Raylib.UnloadSoundAlias(sounds[i]);
            Raylib.UnloadSound(sounds[0]);
        }
    }
}
