using DiceTable.Desktop.Window;

namespace DiceTable.Desktop.Tests.Window;

public sealed class MonitorFitTests
{
    private static readonly MonitorArea Left = new(0, 0, 1920, 1080);
    private static readonly MonitorArea Right = new(1920, 0, 1280, 720);

    public static TheoryData<MonitorArea, int, int, (int, int)?, (int, int, int, int)> Fits => new()
    {
        // A size and place that fit stay as they are.
        { Left, 1000, 700, (100, 50), (1000, 700, 100, 50) },
        // Larger than the monitor: cut to it and moved to its corner.
        { Left, 16384, 16384, (0, 0), (1920, 1080, 0, 0) },
        { Right, 16384, 600, (2000, 40), (1280, 600, 1920, 40) },
        // A place that would leave part of the window off the monitor moves in as far as needed.
        { Left, 1000, 700, (1500, 900), (1000, 700, 920, 380) },
        { Right, 800, 600, (1900, -10), (800, 600, 1920, 0) },
        // No place: the middle of the monitor.
        { Left, 1280, 720, null, (1280, 720, 320, 180) },
        { Right, 1920, 1080, null, (1280, 720, 1920, 0) },
        // Never below the window's minimum, even on a monitor smaller than it.
        { Left, 100, 100, (10, 10), (480, 480, 10, 10) },
        { new MonitorArea(0, 0, 400, 300), 1280, 720, null, (480, 480, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_stored_size_and_place_are_fitted_to_the_monitor(MonitorArea monitor, int width, int height, (int, int)? place, (int, int, int, int) fitted)
    {
        Assert.Equal(fitted, MonitorFit.Fit(monitor, width, height, place, 480, 480));
    }

    [Theory]
    [InlineData(100, 50, 0)]
    [InlineData(2500, 100, 1)]
    [InlineData(-60, 0, 0)]
    [InlineData(1900, 600, 1)]
    [InlineData(5000, 0, null)]
    [InlineData(100, 1060, null)]
    [InlineData(-3000, -3000, null)]
    public void A_place_belongs_to_the_monitor_that_shows_its_title_bar(int x, int y, int? monitor)
    {
        Assert.Equal(monitor, MonitorFit.MonitorOf([Left, Right], x, y));
    }
}
