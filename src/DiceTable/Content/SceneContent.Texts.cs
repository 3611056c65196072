using DiceTable.Engine.Core;
using DiceTable.Engine.Files;

namespace DiceTable.Content;

// The tables of interface texts, loaded before any label wakes. Every table in the folder is read, in name
// order, so a screen brings its texts in a file of its own; a key repeated in a later table wins.
public static partial class SceneContent
{
    public const string TextsFolder = "Localization";

    private static void LoadTexts(Scene scene)
    {
        var texts = scene.Services.Get<Engine.Localization.Localization>();
        if (texts is null)
        {
            texts = new Engine.Localization.Localization(scene.Log);
            scene.Services.Set(texts);
        }
        var folder = AssetFolder.Of(TextsFolder);
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.csv");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            scene.Log.Error("Localization: cannot list " + folder + ": " + e.Message);
            return;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files) texts.LoadCsvFile(file);
    }
}
