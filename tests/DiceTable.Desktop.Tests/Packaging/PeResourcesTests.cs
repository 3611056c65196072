using DiceTable.Desktop.Hosting;
using DiceTable.Icons;

namespace DiceTable.Desktop.Tests.Packaging;

/// <summary>The check of the Windows program reads what the build wrote; the built game is such a file too.</summary>
public sealed class PeResourcesTests
{
    [Fact]
    public void The_built_program_carries_the_version_information_its_properties_show()
    {
        var program = typeof(Launcher).Assembly;

        var resources = PeResources.Read(program.Location);

        var texts = resources.VersionTexts;
        Assert.Equal("DiceTable", texts["ProductName"]);
        Assert.Equal("DiceTable", texts["FileDescription"]);
        Assert.Equal("DiceTable", texts["CompanyName"]);
        Assert.Contains("DiceTable", texts["LegalCopyright"]);
        Assert.Equal(program.GetName().Version!.ToString(), texts["FileVersion"]);
        Assert.StartsWith(program.GetName().Version!.ToString(3), texts["ProductVersion"]);
        // Built for this machine without the Windows icon (the archive for Windows gets it).
        Assert.Empty(resources.IconSizes);
    }
}
