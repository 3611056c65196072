namespace DiceTable.Engine.Files;

/// <summary>
/// Where the game's assets (fonts, sounds, texts, pictures) are: "Assets" beside the program, or, in a macOS
/// bundle, whose program lies in Contents/MacOS, Contents/Resources/Assets.
/// </summary>
public static class AssetFolder
{
    public const string Name = "Assets";

    public static string Path { get; } = Find(AppContext.BaseDirectory);

    /// <summary>One folder of the assets ("Fonts", "Sounds", …).</summary>
    public static string Of(string folder) => System.IO.Path.Combine(Path, folder);

    /// <summary>
    /// The asset folder for a program in <paramref name="programFolder"/>; the one beside the program when neither
    /// exists, so that what is missing is named where a build puts it.
    /// </summary>
    public static string Find(string programFolder)
    {
        var beside = System.IO.Path.Combine(programFolder, Name);
        if (Directory.Exists(beside)) return beside;
        var program = new DirectoryInfo(programFolder.TrimEnd(System.IO.Path.DirectorySeparatorChar, System.IO.Path.AltDirectorySeparatorChar));
        if (program is { Name: "MacOS", Parent: { Name: "Contents" } contents })
        {
            var resources = System.IO.Path.Combine(contents.FullName, "Resources", Name);
            if (Directory.Exists(resources)) return resources;
        }
        return beside;
    }
}
