namespace DiceTable.Desktop.Tests.Smoke;

/// <summary>A test that needs a display: the one that is set, or a virtual one from xvfb-run; skipped when neither exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowEnvironment.HasDisplay && WindowEnvironment.XvfbRun is null)
        {
            Skip = "no DISPLAY is set and xvfb-run is not installed (.ci/run installs it)";
        }
    }
}
