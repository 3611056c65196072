using DiceTable.Engine.Core;

namespace DiceTable.Content;

// The table of interface texts, loaded before any label wakes.
public static partial class SceneContent
{
    public const string TextsFile = "Localization.csv";

    private static void LoadTexts(Scene scene)
    {
        var texts = scene.Services.Get<Engine.Localization.Localization>();
        if (texts is null)
        {
            texts = new Engine.Localization.Localization(scene.Log);
            scene.Services.Set(texts);
        }
        texts.LoadCsvFile(Path.Combine(AppContext.BaseDirectory, "Assets", "Localization", TextsFile));
    }
}
