using DiceTable.Desktop.Window;

namespace DiceTable.Desktop.Tests.Rendering;

/// <summary>A test that opens a window: skipped, with the reason, where there is no display to open it on.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DesktopWindow.DisplayAvailable) Skip = "Needs a display: DISPLAY is unset (run the tests under xvfb-run -a -s \"-screen 0 1280x720x24\")";
    }
}

/// <summary>A table of window tests: skipped like <see cref="DisplayFactAttribute"/> where there is no display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DesktopWindow.DisplayAvailable) Skip = "Needs a display: DISPLAY is unset (run the tests under xvfb-run -a -s \"-screen 0 1280x720x24\")";
    }
}
