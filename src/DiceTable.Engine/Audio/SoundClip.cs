namespace DiceTable.Engine.Audio;

/// <summary>A sound by name; the host's audio service finds its file among the game's assets ("Sounds/NAME.wav").</summary>
public sealed record SoundClip(string Name, float Volume = 1f);
