using StbImageSharp;

namespace DiceTable.Desktop.Tests.Smoke;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dicetable-window-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void The_window_draws_a_picture_that_a_script_can_save()
    {
        var shot = Path.Combine(_dir, "shot.png");
        var script = Path.Combine(_dir, "s.txt");
        File.WriteAllText(script, "wait 2\nscreenshot " + shot + "\nquit\n");

        var (code, output) = WindowEnvironment.RunProgram(["--data-dir", Path.Combine(_dir, "data"), "--seed", "1", "--script", script], TimeSpan.FromMinutes(2));

        Assert.True(code == 0, output);
        Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var colours = new HashSet<int>();
        for (int i = 0; i + 2 < image.Data.Length; i += 3) colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        Assert.True(colours.Count >= 16, "the picture has only " + colours.Count + " colours");
    }
}
