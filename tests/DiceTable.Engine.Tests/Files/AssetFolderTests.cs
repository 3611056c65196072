using DiceTable.Engine.Files;

namespace DiceTable.Engine.Tests.Files;

public sealed class AssetFolderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dicetable-assets-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // Program folder, folders that exist, and where the assets are found (all relative to the temporary folder).
    public static TheoryData<string, string[], string> Layouts => new()
    {
        { "game", ["game/Assets"], "game/Assets" },
        // A macOS bundle: the program in Contents/MacOS, the assets in Contents/Resources.
        { "DiceTable.app/Contents/MacOS", ["DiceTable.app/Contents/Resources/Assets"], "DiceTable.app/Contents/Resources/Assets" },
        { "DiceTable.app/Contents/MacOS/", ["DiceTable.app/Contents/Resources/Assets"], "DiceTable.app/Contents/Resources/Assets" },
        // Assets beside the program win, also in a bundle.
        { "DiceTable.app/Contents/MacOS", ["DiceTable.app/Contents/MacOS/Assets", "DiceTable.app/Contents/Resources/Assets"], "DiceTable.app/Contents/MacOS/Assets" },
        // A Resources folder counts only in a bundle's layout.
        { "other/MacOS", ["other/Resources/Assets"], "other/MacOS/Assets" },
        // Nothing there: the place beside the program, so that the failure names it.
        { "empty", ["empty"], "empty/Assets" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_assets_are_found_beside_the_program_or_in_its_bundle(string program, string[] folders, string expected)
    {
        foreach (var folder in folders) Directory.CreateDirectory(Path.Combine(_dir, folder));

        var found = AssetFolder.Find(Path.Combine(_dir, program));

        Assert.Equal(Path.GetFullPath(Path.Combine(_dir, expected)), Path.GetFullPath(found));
    }
}
