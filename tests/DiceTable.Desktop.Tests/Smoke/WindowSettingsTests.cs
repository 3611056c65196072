/*
 * Opens the settings card in a landscape and a portrait window and measures it from the pixels of
 * a screenshot. For each size a window.json written before the start sets the window, and a script
 * presses the menu button, then saves a picture and a dump. The box around all frame-coloured
 * pixels stands for the card's extent; the dump answers what pixels cannot, namely whether the
 * fullscreen switch can be used and whether errors were logged.
 */
using DiceTable.Content;
using StbImageSharp;

namespace DiceTable.Desktop.Tests.Smoke;

/// <summary>The settings screen in the window: it opens from the menu, stands whole inside a wide and a portrait window, and the window's fullscreen switch is live.</summary>
public sealed class WindowSettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dicetable-settings-" + Guid.NewGuid().ToString("N"));

    public WindowSettingsTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // The card's gold frame.
    private static bool IsFrame(byte r, byte g, byte b) => Math.Abs(r - 205) < 12 && Math.Abs(g - 170) < 12 && Math.Abs(b - 105) < 12;

    [WindowFact]
    public void The_settings_card_stands_inside_a_wide_and_a_portrait_window()
    {
        foreach (var (width, height) in new[] { (1280, 720), (480, 720) })
        {
            // Each width gets its own data folder, so the second run starts from its own
            // window.json and not from anything the first run left.
            var data = Path.Combine(_dir, "data-" + width);
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "window.json"), $"{{ \"width\": {width}, \"height\": {height}, \"x\": 0, \"y\": 0, \"fullscreen\": false }}");
            var shot = Path.Combine(_dir, "settings-" + width + ".png");
            var dump = Path.Combine(_dir, "settings-" + width + ".json");
            var script = Path.Combine(_dir, "s.txt");
            File.WriteAllText(script, $"wait 1\npress {ScenePaths.SettingsMenuButtonPath}\nwait 0.5\nscreenshot {shot}\ndump {dump}\nquit\n");

            var (code, output) = WindowEnvironment.RunProgram(["--data-dir", data, "--seed", "1", "--script", script], TimeSpan.FromMinutes(2));

            Assert.True(code == 0, output);
            var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            // The edge checks below compare against the requested size, so they mean something
            // only if the picture really has it.
            Assert.Equal((width, height), (image.Width, image.Height));
            // The box starts inside out, so the first matching pixel sets all four sides; with no
            // match bottom stays -1 and the next assertion fails.
            int top = int.MaxValue, bottom = -1, left = int.MaxValue, right = -1;
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    // Three bytes per pixel, row after row: in a picture 1280 wide, x = 2, y = 1
                    // starts at (1280 + 2) * 3 = 3846.
                    int i = (y * image.Width + x) * 3;
                    if (!IsFrame(image.Data[i], image.Data[i + 1], image.Data[i + 2])) continue;
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
            }
            Assert.True(bottom > 0, width + "x" + height + ": no card in the picture");
            // Whole, and clear of the window's edges (the table's rim lies there).
            Assert.True(top > 8 && left > 8 && bottom < height - 8 && right < width - 8, width + "x" + height + ": the card reaches the edge at " + (left, top, right, bottom));
            // Both windows are 720 high, so the box must span more than 360 pixels; a shrunken
            // card would otherwise pass the edge check.
            Assert.True(bottom - top > height / 2, width + "x" + height + ": the card is only " + (bottom - top) + " pixels tall");
            // The window can go fullscreen: its switch is not grey, as it is headless.
            var root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(dump))!;
            var fullscreen = root["components"]!.AsArray().Single(c =>
                (string?)c!["type"] == "Checkbox" && ((string?)c["object"])!.EndsWith(ScenePaths.FullscreenCheckbox, StringComparison.Ordinal))!;
            Assert.True((bool)fullscreen["fields"]!["_interactable"]!, fullscreen.ToJsonString());
            Assert.DoesNotContain(root["log"]!.AsArray(), line => (string?)line!["level"] == "error");
        }
    }
}
