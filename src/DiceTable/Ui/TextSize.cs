using DiceTable.Boot;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;
using DiceTable.Game;

namespace DiceTable.Ui;

/// <summary>
/// The player's text size, in percent: the interface root's zoom, so that every screen's text and controls grow
/// together and the layouts reflow for the room left. Read from the store on waking, applied at once when chosen.
/// </summary>
public sealed class TextSize : Component
{
    /// <summary>The sizes a player can choose, smallest first.</summary>
    public static readonly IReadOnlyList<int> Percents = [100, 125, 150];

    private UiRoot? _root;

    /// <summary>The size in use, one of <see cref="Percents"/>.</summary>
    public int textScale { get; private set; } = Percents[0];

    public override void Awake()
    {
        _root = GameObject.GetComponent<UiRoot>();
        if (PrefKeys.TextScale.TryRead(ScenePrefs.Of(Scene), out int stored))
        {
            int allowed = Nearest(stored);
            if (allowed != stored)
            {
                Log.Warning("Stored \"" + PrefKeys.TextScale.Key + "\"=" + stored + " is not one of " + string.Join(", ", Percents) + "; using " + allowed);
            }
            Apply(allowed);
        }
        else Apply(PrefKeys.TextScale.Default);
    }

    /// <summary>Sets the text size to the allowed one nearest <paramref name="percent"/> and remembers it.</summary>
    public void setTextScale(int percent)
    {
        int allowed = Nearest(percent);
        if (allowed != percent) Log.Warning("Text size " + percent + " % is not one of " + string.Join(", ", Percents) + "; using " + allowed);
        Apply(allowed);
        PrefKeys.TextScale.Write(ScenePrefs.Of(Scene), allowed);
    }

    /// <summary>The store was cleared: back to the default size.</summary>
    public void preferencesReset() => Apply(PrefKeys.TextScale.Default);

    /// <summary>The allowed size nearest <paramref name="percent"/>; the smaller of two as near.</summary>
    public static int Nearest(int percent) => Percents.MinBy(p => Math.Abs((long)p - percent));

    private void Apply(int percent)
    {
        textScale = percent;
        if (_root is null) return;
        _root.Zoom = percent / 100f;
        _root.Apply();
    }
}
