using DiceTable.Content;
using DiceTable.Engine.Rendering;

namespace DiceTable.Game;

// The table's felt and the dice set: chosen in the dice settings, shown at once (the felt behind the colour dice, the
// colour dice themselves) and stored at once, as looks are; the dice colour picked stays the colour within each set.
public sealed partial class Game
{
    public Material[][] diceSets = [];
    public Material[] feltThemes = [];
    internal int feltTheme;
    internal int diceSet;

    /// <summary>The next felt, after the last the first; stored and shown at once.</summary>
    public void nextFeltTheme()
    {
        if (feltThemes.Length == 0) return;
        feltTheme = (feltTheme + 1) % feltThemes.Length;
        PrefKeys.FeltTheme.Write(Prefs, feltTheme);
        ApplyFeltTheme();
    }

    /// <summary>The next dice set, after the last the first; stored and shown at once.</summary>
    public void nextDiceSet()
    {
        if (diceSets.Length == 0) return;
        diceSet = (diceSet + 1) % diceSets.Length;
        PrefKeys.DiceSet.Write(Prefs, diceSet);
        ApplyDiceSet();
    }

    // At the start: the stored choices, held to the looks there are.
    private void LoadThemes()
    {
        feltTheme = StoredTheme(PrefKeys.FeltTheme, feltThemes.Length);
        diceSet = StoredTheme(PrefKeys.DiceSet, diceSets.Length);
        ApplyFeltTheme();
        ApplyDiceSet();
    }

    private int StoredTheme(IntPref pref, int count) =>
        count == 0 ? pref.Default : Limited("Stored \"" + pref.Key + "\"", pref.Read(Prefs), 0, count - 1);

    /// <summary>Both looks back to their first, as the preference reset leaves them.</summary>
    private void ResetThemes()
    {
        feltTheme = PrefKeys.FeltTheme.Default;
        diceSet = PrefKeys.DiceSet.Default;
        ApplyFeltTheme();
        ApplyDiceSet();
    }

    private void ApplyFeltTheme()
    {
        if (feltTheme >= feltThemes.Length) return;
        if (Find(ScenePaths.Table)?.FindChild(ScenePaths.TableSurface)?.GetComponent<MeshRenderer>() is { } felt) felt.Material = feltThemes[feltTheme];
        SetThemeName(ScenePaths.FeltThemeButtonPath, SceneContent.FeltThemes, feltTheme);
    }

    // The colour dice of the menu and the dice settings wear the set, and so do the table dice.
    private void ApplyDiceSet()
    {
        if (diceSet >= diceSets.Length) return;
        diceMaterials = diceSets[diceSet];
        foreach (var row in mainMenuDices?.Children ?? [])
        {
            foreach (var die in row.Children)
            {
                int color = ScenePaths.ColorDieIndex(die.Name);
                if (color >= 0 && color < diceMaterials.Length && die.GetComponent<MeshRenderer>() is { } renderer) renderer.Material = diceMaterials[color];
            }
        }
        setDiceMaterial();
        SetThemeName(ScenePaths.DiceSetButtonPath, SceneContent.DiceSets, diceSet);
    }

    private void SetThemeName<T>(string button, SceneContent.Theme<T>[] themes, int index)
    {
        if (index < themes.Length && Find(button)?.FindChild(ScenePaths.Label)?.GetComponent<Engine.Ui.Label>() is { } label)
        {
            label.LocalizationKey = themes[index].NameKey;
        }
    }
}
