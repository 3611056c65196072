using System.Collections;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Preferences;

namespace DiceTable.Game;

/// <summary>
/// The players' names as the names screen takes and remembers them, by seat from 1 (seat 0 is nobody's). Only
/// real entries are stored: an empty field or its placeholder gives the seat a default name that follows the language.
/// </summary>
public sealed class PlayerNames : IReadOnlyList<string>
{
    /// <summary>What an empty name field shows.</summary>
    public const string Placeholder = "Type name here";

    private string[] _names = [""];

    public int Count => _names.Length;

    public string this[int seat] => _names[seat];

    /// <summary>Seats 1..<paramref name="maxPlayers"/>, all without a name.</summary>
    public void Seat(int maxPlayers) => _names = Enumerable.Repeat("", maxPlayers + 1).ToArray();

    /// <summary>The stored names, each as a name field takes it; <paramref name="loaded"/> is told each seat that got one.</summary>
    public void Load(PreferenceStore prefs, Log log, Action<int, string> loaded)
    {
        for (int seat = 1; seat < _names.Length; seat++)
        {
            if (!PrefKeys.PlayerName(seat).TryRead(prefs, out string stored)) continue;
            string name = SetupFields.AsNameFieldTakesIt(stored);
            if (name != stored) log.Warning("Stored name of player " + seat + " is not one the name field takes (" + stored.Length + " characters); using \"" + name + "\"");
            _names[seat] = name;
            loaded(seat, name);
        }
    }

    /// <summary>
    /// The field's <paramref name="entry"/> names <paramref name="seat"/>; no entry gives it <paramref name="defaultName"/>,
    /// unstored. A one- or two-letter entry is likely a slip: it only replaces a name stored before.
    /// </summary>
    public void Take(int seat, string entry, string defaultName, PreferenceStore prefs)
    {
        if (entry == Placeholder || entry == "")
        {
            _names[seat] = defaultName;
            return;
        }
        _names[seat] = entry;
        string key = PrefKeys.PlayerName(seat).Key;
        if (prefs.HasKey(key) || entry.Length > 2) prefs.SetString(key, entry);
    }

    /// <summary>Every seat without a name, as after a reset of the stored preferences.</summary>
    public void Forget() => Array.Fill(_names, "");

    public IEnumerator<string> GetEnumerator() => ((IEnumerable<string>)_names).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
