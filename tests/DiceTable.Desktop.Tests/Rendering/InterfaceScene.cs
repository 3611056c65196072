/*
 * Builds the smallest scene that can show widgets and turns it into pixels a test can inspect. A
 * test adds widgets under Root, calls Frame so the loop runs the interface system over them, then
 * calls Capture, which draws the scene as it stands without advancing it. Both steps use the same
 * Screen, so layout and window agree on the size.
 */
using DiceTable.Desktop.Rendering;
using DiceTable.Desktop.Tests.Text;
using DiceTable.Desktop.Window;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Images;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using Raylib_cs;

namespace DiceTable.Desktop.Tests.Rendering;

/// <summary>
/// A bare scene with an interface 360 units high, for a window test to put widgets in, and a frame of it drawn in a
/// window of the screen's size as the window draws it.
/// </summary>
internal sealed class InterfaceScene
{
    public InterfaceScene(int width, int height)
    {
        Scene = new Scene(Log);
        Screen = new Screen { Width = width, Height = height };
        Scene.Services.Set(Screen);
        Loop = new EngineLoop(Scene);
        Ui = new UiSystem(Scene, Screen);
        Scene.Services.Set(Ui);
        Loop.AddSystem(Ui);
        Scene.Create("Main Camera").AddComponent<Camera>().Aspect = 16f / 9f;
        Root = Scene.Create("UI Root");
        // The interface stays 360 units high whatever the window: at 720 pixels high, one unit
        // covers two pixels.
        Root.AddComponent<UiRoot>().ManualHeight = 360;
    }

    public Log Log { get; } = new();
    public Scene Scene { get; }
    public Screen Screen { get; }
    public EngineLoop Loop { get; }
    public UiSystem Ui { get; }
    public GameObject Root { get; }

    /// <summary>
    /// A fixed step of a sixtieth of a second, independent of how long the test really takes.
    /// </summary>
    public void Frame() => Loop.Frame(1f / 60f);

    public ImageData Capture(FontFixture fonts)
    {
        var path = Path.Combine(Path.GetTempPath(), "dicetable-interface-" + Guid.NewGuid().ToString("N"), "frame.png");
        using (var window = DesktopWindow.Open(new DesktopWindowOptions { Width = Screen.Width, Height = Screen.Height, MinWidth = Screen.Width, MinHeight = Screen.Height, Resizable = false }, Screen))
        {
            // Declared inside the window's block so that the renderer, then the text, are disposed
            // while the window is still open.
            using var text = new Desktop.Text.TextRenderer(fonts.Layout, Log);
            using var renderer = new FrameRenderer(Log, text);
            Raylib.BeginDrawing();
            renderer.Draw(Scene, window.Screen, 0f);
            // Saved before EndDrawing, which swaps the buffers, while the finished frame can still
            // be read.
            Assert.Null(ScreenCapture.Save(path));
            Raylib.EndDrawing();
        }
        Assert.True(ImageData.TryDecode(File.ReadAllBytes(path), out var image, out var error), error);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        return image!;
    }
}
