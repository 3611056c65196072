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
    private readonly KeptFrame _kept = new();
    private Camera? _camera;
    private int? _look;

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

    /// <inheritdoc cref="SceneRenderer.TableBakes"/>
    public int TableBakes => _scene.TableBakes;

    /// <summary>
    /// Whether the last <see cref="Draw"/> put its frame on screen itself (a part of the window shown in place):
    /// then no swap may follow, since a swap would leave the window's back buffer without the frame.
    /// </summary>
    public bool ShownInPlace { get; private set; }

    /// <summary>
    /// Draws the frame. Unless the <paramref name="whole"/> frame is asked for, a frame whose interface looks as the
    /// last one did is drawn into the kept copy, and only where meshes changed (nothing at all when none did), then
    /// shown. Returns whether anything was drawn.
    /// </summary>
    public bool Draw(Scene scene, Screen screen, double realTime, bool whole = true)
    {
        ShownInPlace = false;
        var camera = MainCamera(scene);
        // Under a sheet that hides it, the table is only looked over (pointers, sparkles), not drawn.
        bool seen = camera is not null && !_interface.HidesTable(scene, screen);
        System.Drawing.Rectangle? changed = null;
        if (camera is not null)
        {
            _interface.GatherCovered(scene, screen, _covered);
            changed = _scene.Prepare(scene, camera, realTime, seen, _covered);
        }
        int look = HashCode.Combine(InterfaceRenderer.Look(scene, screen, realTime), camera, seen);
        bool sameLook = look == _look;
        _look = look;
        if (whole || !sameLook || !KeptFrame.Usable)
        {
            _kept.Forget();
            DrawAll(scene, screen, realTime, camera, clip: null);
            return true;
        }
        // The same interface over the kept copy: only the meshes' changes are drawn again.
        var clip = _kept.Holds ? changed : null;
        if (clip is { IsEmpty: true })
        {
            ShownInPlace = _kept.Show(clip);
            return false;
        }
        _kept.Begin(clip);
        DrawAll(scene, screen, realTime, camera, clip);
        ShownInPlace = _kept.End(clip);
        return true;
    }

    private void DrawAll(Scene scene, Screen screen, double realTime, Camera? camera, System.Drawing.Rectangle? clip)
    {
        if (camera is not null) _scene.Draw(realTime, clip);
        else Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        _camera = camera;
        _interface.Draw(scene, screen, realTime, _scene.PointerDepth, _drawPointers);
    }

    /// <summary>The first active camera; the host keeps its aspect equal to the window's.</summary>
    public static Camera? MainCamera(Scene scene) => Camera.Main(scene);

    public void Dispose()
    {
        _kept.Dispose();
        _interface.Dispose();
        _scene.Dispose();
    }
}
