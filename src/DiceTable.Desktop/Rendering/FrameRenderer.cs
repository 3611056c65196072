using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Rendering;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// One frame's picture: the 3D table seen by the scene's camera, the interface on top, and the pointers among the
/// interface at their depth (over the screens, under questions and cards).
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly SceneRenderer _scene;
    private readonly InterfaceRenderer _interface;
    private readonly Action _drawPointers;
    private readonly List<System.Drawing.Rectangle> _covered = [];
    private Camera? _camera;

    /// <summary>Draws with <paramref name="pictures"/> painted beforehand, or paints them now.</summary>
    public FrameRenderer(Log log, Text.TextRenderer text, ScenePictures? pictures = null)
    {
        _scene = new SceneRenderer(pictures ?? ScenePictures.Paint());
        _interface = new InterfaceRenderer(log, text);
        // Made once: a frame allocates nothing.
        _drawPointers = () =>
        {
            if (_camera is not null) _scene.DrawPointers(_camera);
        };
    }

    /// <summary>Whether the last frame drew something that moves by the clock alone (sparkles).</summary>
    public bool IsAnimating => _scene.IsAnimating;

    public void Draw(Scene scene, Screen screen, double realTime)
    {
        var camera = MainCamera(scene);
        // Under a sheet that hides it, the table is only looked over (pointers, sparkles), not drawn.
        if (camera is not null)
        {
            _interface.GatherCovered(scene, screen, _covered);
            _scene.Draw(scene, camera, realTime, seen: !_interface.HidesTable(scene, screen), _covered);
        }
        else Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        _camera = camera;
        _interface.Draw(scene, screen, realTime, _scene.PointerDepth, _drawPointers);
    }

    /// <summary>The first active camera; the host keeps its aspect equal to the window's.</summary>
    public static Camera? MainCamera(Scene scene) => Camera.Main(scene);

    public void Dispose()
    {
        _interface.Dispose();
        _scene.Dispose();
    }
}
