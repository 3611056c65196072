namespace DiceTable.Engine.Ui;

/// <summary>An actual font: a name and its file among the game's fonts ("Assets/Fonts/" + <see cref="FileName"/>).</summary>
public sealed record FontFace(string Name, string FileName)
{
    public const string Folder = "Fonts";

    /// <summary>The file's path relative to the game's asset folder.</summary>
    public string AssetPath => Path.Combine(Folder, FileName);
}
