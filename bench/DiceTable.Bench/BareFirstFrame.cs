using Raylib_cs;

namespace DiceTable.Bench;

/// <summary>
/// The bare program's start-up, run as a child process by <c>startup</c>: a window opened as the game opens its
/// own (1280 × 720, resizable, 4× multisampling, 60 frames a second), the bare scene loaded, one frame drawn, and out.
/// </summary>
internal static class BareFirstFrame
{
    public const string Mode = "bare-first-frame";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Bare scene");
        Raylib.SetTargetFPS(60);
        using (var scene = new BareScene())
        {
            Raylib.BeginDrawing();
            scene.Draw(0f);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
