using DiceTable.Engine.Core;

namespace DiceTable.Content;

// The table of interface texts, loaded before any label wakes.
public static partial class SceneContent
{
    public const string TextsFile = "Localization.csv";

    private static void EnsureTexts(Scene scene)
    {
        if (scene.Services.Get<Engine.Localization.Localization>() is not null) return;
        var texts = new Engine.Localization.Localization(scene.Log);
        texts.LoadCsvFile(Path.Combine(AppContext.BaseDirectory, "Assets", "Localization", TextsFile));
        scene.Services.Set(texts);
    }
}
