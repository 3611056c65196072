using System.Numerics;
using System.Runtime.CompilerServices;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;
using Transform = DiceTable.Engine.Core.Transform;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// Draws the 3D table: the felt, soft shadows, dice, boxes and planes lit from the upper left, and sparkle
/// bursts. Meshes, textures and shaders are made once; a frame allocates nothing.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Towards the light, in raylib's frame: above the table, from the upper left of the screen.</summary>
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.38f, 1f, -0.48f));

    /// <summary>Width of the wooden rim in world units.</summary>
    public const float RimWidth = TableRim.Width;

    private static readonly Vector4 NoMarks = Vector4.Zero;
    private static readonly Vector3 ScreenUp = new(0f, 0f, -1f);

    private readonly ScenePictures _pictures;
    private SceneGpu? _gpu;
    private readonly List<MeshRenderer> _renderers = [];
    private readonly Dictionary<MeshRenderer, double> _sparkleBirth = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _gone = [];
    private readonly BakedTable _bakedTable = new();
    private readonly MultisampleLayer _layer = new();
    private readonly ScreenFootprint _meshAreas = new();
    // What each renderer of the frame can reach on screen, and those that show in the frame being drawn.
    private readonly List<System.Drawing.Rectangle> _reach = [];
    private readonly List<MeshRenderer> _shown = [];
    private readonly List<System.Drawing.Rectangle> _places = [];
    private readonly MeshChanges _changes = new();
    // What the last Prepare found.
    private MeshRenderer? _table;
    private Camera3D _view;
    private Color _background;
    private float _tableY;
    private bool _seen;
    private readonly ScreenFootprint _pointerAreas = new();

    /// <summary>Draws with <paramref name="pictures"/>; they go to the graphics card the first time the table is seen.</summary>
    public SceneRenderer(ScenePictures pictures) => _pictures = pictures;

    private SceneGpu Uploaded => _gpu ??= new SceneGpu(_pictures, LightDirection);

    /// <summary>
    /// Takes note of what the frame shows as <paramref name="camera"/> sees it, and bakes the table when its view
    /// changed (which draws into a texture of its own, so it comes before the frame's drawing begins). Dice wholly
    /// within <paramref name="covered"/> (window pixels under opaque cards) are left out. Returns the window pixels
    /// where the meshes changed since the last prepared frame, or null when that is not known (draw everything).
    /// </summary>
    public System.Drawing.Rectangle? Prepare(Scene scene, Camera camera, double realTime, bool seen, IReadOnlyList<System.Drawing.Rectangle> covered)
    {
        _gpu?.CompleteMipmaps();
        Collect(scene, realTime);
        _meshAreas.Clear();
        _seen = seen;
        _background = RaylibConvert.ToColor(camera.Background);
        _table = seen ? TableOf(_renderers) : null;
        _view = RaylibConvert.ToCamera(camera, camera.Transform.Position);
        _tableY = _table?.Transform.Position.Y ?? 0f;
        if (!seen)
        {
            _changes.Forget();
            return null;
        }
        if (_table is { } table)
        {
            var key = new BakedTable.Key(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), _view, table.Transform.Position,
                table.Transform.LossyScale, RaylibConvert.ToColor(table.Material.Color), table.Material.Pattern, _background);
            if (!_bakedTable.Holds(key))
            {
                TableBakes++;
                _bakedTable.Begin(key);
                Raylib.BeginMode3D(_view);
                Rlgl.DisableBackfaceCulling();
                DrawTable(table, camera, _view);
                Rlgl.EnableBackfaceCulling();
                Raylib.EndMode3D();
                BakedTable.End();
                _changes.Forget();
            }
        }
        // The pointers' place is cleared too: they are drawn later against the depth the dice leave.
        Gather(_meshAreas, _view, meshes: true, covered, _tableY);
        return _changes.Since(_renderers, _places);
    }

    /// <summary>
    /// Draws what <see cref="Prepare"/> took note of: the table (or the camera's background) and every visible
    /// mesh; when the table is not seen (the interface hides it), only clears. With a <paramref name="clip"/>,
    /// only within it.
    /// </summary>
    public void Draw(double realTime, System.Drawing.Rectangle? clip = null)
    {
        _layer.Clip = clip;
        if (_table is null) Raylib.ClearBackground(_background);
        if (!_seen) return;
        if (_table is not null) _bakedTable.Draw();
        // Flat things and soft shadows need no samples of their own: they go straight onto the felt, in order and
        // without depth (the frame they go to may keep an old one).
        Raylib.BeginMode3D(_view);
        Rlgl.DisableDepthTest();
        // The mirror of world z reverses the winding of every triangle; all meshes here are closed or flat.
        Rlgl.DisableBackfaceCulling();
        foreach (var r in _renderers)
        {
            if (r.Mesh == MeshKind.Plane) DrawPlain(Uploaded.PlaneMesh, r);
        }
        DrawShadows(_renderers, _tableY);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        // All the meshes' rectangles in one multisampled pass; what a rectangle hides (under a card) is left out.
        if (!_layer.Begin(_meshAreas.Areas)) return;
        Raylib.BeginMode3D(_view);
        Rlgl.DisableBackfaceCulling();
        _shown.Clear();
        for (int i = 0; i < _renderers.Count; i++)
        {
            if (Reaches(_reach[i])) _shown.Add(_renderers[i]);
        }
        foreach (var r in _shown)
        {
            if (r.Mesh == MeshKind.Box) DrawPlain(Uploaded.CubeMesh, r);
            else if (r.Mesh == MeshKind.Die) DrawDie(r);
        }
        DrawSparkles(_shown, _view, realTime);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        _layer.End();
    }

    // Whether what reaches these pixels shows in the frame being drawn.
    private bool Reaches(System.Drawing.Rectangle reach) =>
        !reach.IsEmpty && (_layer.Clip is not { } clip || reach.IntersectsWith(clip));

    // The window pixels the pointers can touch, and with the meshes, those of the dice, boxes and sparks that no
    // opaque card of the interface hides (all of it lies over the meshes); with the meshes, also what each
    // renderer can reach.
    private void Gather(ScreenFootprint area, Camera3D view, bool meshes, IReadOnlyList<System.Drawing.Rectangle> covered, float tableY = 0f)
    {
        area.Begin(view, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (meshes)
        {
            _reach.Clear();
            _places.Clear();
        }
        foreach (var r in _renderers)
        {
            var t = r.Transform;
            var scale = t.LossyScale;
            var centre = RaylibConvert.ToRaylib(t.Position);
            float extent = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            float radius = r.Mesh switch
            {
                MeshKind.Arrow => extent * ArrowMeshBuilder.Reach,
                // Half the diagonal of the unit cube, whichever way it turns.
                MeshKind.Die or MeshKind.Box when meshes => extent * 0.87f,
                MeshKind.Sparkle when meshes => MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)) * SparkleBurst.Reach,
                // Half the diagonal of the unit square: a flat thing that moves is drawn again where it was and is.
                MeshKind.Plane when meshes => MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)) * 0.71f,
                _ => 0f,
            };
            var reach = radius > 0f && !(r.Mesh != MeshKind.Arrow && Hidden(area.Pixels(centre, radius), covered))
                ? area.Add(centre, radius)
                : System.Drawing.Rectangle.Empty;
            if (!meshes) continue;
            _reach.Add(reach);
            // Where it shows, shadow and all, hidden or not: what must be drawn again when it moves.
            var place = area.Pixels(centre, radius);
            if (CastsShadow(r) && ShadowAlpha(t, tableY) >= FaintestShadow)
            {
                var (shadowCentre, size) = ShadowPlace(t, tableY);
                var shadow = area.Pixels(new Vector3(shadowCentre.X, tableY, shadowCentre.Y), size * 0.71f);
                place = place.IsEmpty ? shadow : shadow.IsEmpty ? place : System.Drawing.Rectangle.Union(place, shadow);
            }
            _places.Add(place);
        }
    }

    private static bool Hidden(System.Drawing.Rectangle pixels, IReadOnlyList<System.Drawing.Rectangle> covered)
    {
        for (int i = 0; i < covered.Count; i++)
        {
            if (covered[i].Contains(pixels)) return true;
        }
        return false;
    }

    /// <summary>How often the table's picture has been drawn anew: once per change of the window, view or felt.</summary>
    public int TableBakes { get; private set; }

    /// <summary>The interface depth the pointers of the last drawn frame lie at (the lowest, when several).</summary>
    public int PointerDepth { get; private set; } = int.MaxValue;

    /// <summary>
    /// Draws the pointers among the interface, so that they point at widgets too. The depth the table left keeps
    /// anything that hovers higher in front of them; the interface itself writes no depth.
    /// </summary>
    public void DrawPointers(Camera camera)
    {
        var rlCamera = RaylibConvert.ToCamera(camera, camera.Transform.Position);
        Gather(_pointerAreas, rlCamera, meshes: false, []);
        // The meshes' pass cleared the pointers' place too and left its depth there; elsewhere the depth goes.
        if (!_layer.Begin(_pointerAreas.Areas, drawnBefore: _meshAreas)) return;
        Raylib.BeginMode3D(rlCamera);
        Rlgl.DisableBackfaceCulling();
        foreach (var r in _renderers)
        {
            if (r.Mesh == MeshKind.Arrow) DrawPlain(Uploaded.ArrowMesh, r);
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        _layer.End();
    }

    private void Collect(Scene scene, double realTime)
    {
        _renderers.Clear();
        var components = scene.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer { Visible: true, IsActiveAndEnabled: true } r && !r.GameObject.IsDestroyed) _renderers.Add(r);
        }
        PointerDepth = int.MaxValue;
        foreach (var r in _renderers)
        {
            if (r.Mesh == MeshKind.Sparkle) _sparkleBirth.TryAdd(r, realTime);
            if (r.Mesh == MeshKind.Arrow) PointerDepth = Math.Min(PointerDepth, r.InterfaceDepth ?? int.MaxValue);
        }
        if (_sparkleBirth.Count == 0) return;
        _gone.Clear();
        foreach (var r in _sparkleBirth.Keys)
        {
            if (!_renderers.Contains(r)) _gone.Add(r);
        }
        foreach (var r in _gone) _sparkleBirth.Remove(r);
    }

    private static MeshRenderer? TableOf(List<MeshRenderer> renderers)
    {
        foreach (var r in renderers)
        {
            if (r.Mesh == MeshKind.Table) return r;
        }
        return null;
    }

    private void DrawTable(MeshRenderer r, Camera camera, Camera3D view)
    {
        // The felt covers the table's square clipped to the view, so the rim always runs along what is seen.
        var pos = RaylibConvert.ToRaylib(r.Transform.Position);
        var scale = r.Transform.LossyScale;
        float minX = MathF.Max(pos.X - scale.X * 0.5f, view.Target.X - camera.ViewWidth * 0.5f);
        float maxX = MathF.Min(pos.X + scale.X * 0.5f, view.Target.X + camera.ViewWidth * 0.5f);
        float minZ = MathF.Max(pos.Z - scale.Z * 0.5f, view.Target.Z - camera.ViewHeight * 0.5f);
        float maxZ = MathF.Min(pos.Z + scale.Z * 0.5f, view.Target.Z + camera.ViewHeight * 0.5f);
        if (maxX <= minX || maxZ <= minZ) return;
        var centre = new Vector2((minX + maxX) * 0.5f, (minZ + maxZ) * 0.5f);
        var size = new Vector2(maxX - minX, maxZ - minZ);
        Uploaded.TableShader.SetTable(centre, size, RimWidth, r.Material.Pattern == SurfacePattern.Wood);
        Uploaded.TableMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToColor(r.Material.Color);
        var model = Matrix4x4.CreateScale(size.X, 1f, size.Y) * Matrix4x4.CreateTranslation(centre.X, pos.Y, centre.Y);
        Raylib.DrawMesh(Uploaded.PlaneMesh, Uploaded.TableMaterial, Matrix4x4.Transpose(model));
    }

    private void DrawPlain(Mesh mesh, MeshRenderer r)
    {
        Uploaded.Lit.SetSurface(NoMarks, r.Material.Shininess, marks: false);
        Uploaded.PlainMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToColor(r.Material.Color);
        Raylib.DrawMesh(mesh, Uploaded.PlainMaterial, RaylibConvert.ModelMatrix(r.Transform.WorldMatrix));
    }

    private void DrawDie(MeshRenderer r)
    {
        var material = r.Material;
        // Each marbled die its own swirls, the same all its life.
        float marbling = material.Pattern == SurfacePattern.Marbled ? 1f + (RuntimeHelpers.GetHashCode(r) & 63) * 0.29f : 0f;
        Uploaded.Lit.SetSurface(RaylibConvert.ToVector(material.MarkColor), material.Shininess, marks: true, marbling);
        Uploaded.DieMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToColor(material.Color);
        Raylib.DrawMesh(Uploaded.DieMesh, Uploaded.DieMaterial, RaylibConvert.ModelMatrix(r.Transform.WorldMatrix));
    }

    private void DrawShadows(List<MeshRenderer> renderers, float tableY)
    {
        Rlgl.DisableDepthMask();
        foreach (var r in renderers)
        {
            if (!CastsShadow(r)) continue;
            var t = r.Transform;
            var (centre, size) = ShadowPlace(t, tableY);
            float alpha = ShadowAlpha(t, tableY);
            if (alpha < FaintestShadow) continue;
            float yaw = FootprintYaw(t.Rotation);
            DrawShadow(Uploaded.ShadowMaterial, centre, size, yaw, tableY, alpha);
            // Right under a die that rests or nearly so, the felt is darker still along its edges.
            float contact = r.Mesh == MeshKind.Die ? ContactAlpha(t, tableY) : 0f;
            if (contact >= FaintestShadow)
            {
                var pos = RaylibConvert.ToRaylib(t.Position);
                DrawShadow(Uploaded.ContactShadowMaterial, new Vector2(pos.X, pos.Z), Extent(t) * 1.24f, yaw, tableY, contact);
            }
        }
        Rlgl.EnableDepthMask();
    }

    private void DrawShadow(Material material, Vector2 centre, float size, float yaw, float tableY, float alpha)
    {
        var model = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(centre.X, tableY + 0.002f, centre.Y);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(255, 255, 255, (int)(alpha * 255f));
        Raylib.DrawMesh(Uploaded.PlaneMesh, material, Matrix4x4.Transpose(model));
    }

    // Faint once the die is a tenth of its edge over the felt; always fainter than the wide shadow, so that it
    // lies within the place that shadow marks for drawing again.
    private static float ContactAlpha(Transform t, float tableY) => 0.6f / (1f + HeightOverTable(t, tableY) / Extent(t) * 24f);

    private static bool CastsShadow(MeshRenderer r) => r.CastShadow && r.Mesh is MeshKind.Die or MeshKind.Box;

    // Higher objects throw fainter shadows. One far over the table (the menu's colour dice) would throw a wide
    // blur too faint to see that still changes as it turns, so that the window would draw it again and again.
    private const float FaintestShadow = 0.1f;

    private static float ShadowAlpha(Transform t, float tableY) => 0.8f / (1f + HeightOverTable(t, tableY) * 3f);

    private static float Extent(Transform t)
    {
        var scale = t.LossyScale;
        return MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
    }

    private static float HeightOverTable(Transform t, float tableY) =>
        MathF.Max(0f, RaylibConvert.ToRaylib(t.Position).Y - tableY - Extent(t) * 0.5f);

    // Higher objects throw larger, fainter shadows further from themselves: the centre (raylib's x, z) and side.
    private static (Vector2 Centre, float Size) ShadowPlace(Transform t, float tableY)
    {
        var toGround = new Vector2(-LightDirection.X, -LightDirection.Z) / LightDirection.Y;
        float extent = Extent(t), height = HeightOverTable(t, tableY);
        var pos = RaylibConvert.ToRaylib(t.Position);
        return (new Vector2(pos.X, pos.Z) + toGround * (extent * 0.25f + height * 0.9f), extent * (2.1f + height * 1.5f));
    }

    // The turn about the vertical of the object's most level axis, mirrored like positions.
    private static float FootprintYaw(Quaternion rotation)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var y = Vector3.Transform(Vector3.UnitY, rotation);
        var z = Vector3.Transform(Vector3.UnitZ, rotation);
        var level = MathF.Abs(x.Y) < MathF.Abs(y.Y) ? (MathF.Abs(x.Y) < MathF.Abs(z.Y) ? x : z) : (MathF.Abs(y.Y) < MathF.Abs(z.Y) ? y : z);
        return MathF.Atan2(level.Z, level.X);
    }

    /// <summary>Whether sparkles are on the table: they move by the clock alone.</summary>
    public bool IsAnimating => _sparkleBirth.Count > 0;

    private void DrawSparkles(List<MeshRenderer> renderers, Camera3D view, double realTime)
    {
        if (_sparkleBirth.Count == 0) return;
        Rlgl.DisableDepthMask();
        MultisampleLayer.BeginAdditiveBlend();
        foreach (var r in renderers)
        {
            if (r.Mesh != MeshKind.Sparkle) continue;
            float age = (float)(realTime - _sparkleBirth[r]);
            var centre = RaylibConvert.ToRaylib(r.Transform.Position);
            var scale = r.Transform.LossyScale;
            float spread = MathF.Max(scale.X, scale.Z);
            int seed = RuntimeHelpers.GetHashCode(r);
            var tint = r.Material.Color;
            for (int i = 0; i < SparkleBurst.SparkCount; i++)
            {
                if (!SparkleBurst.Spark(i, age, seed, out var offset, out float size, out float brightness)) continue;
                var p = centre + new Vector3(offset.X * spread, 0.05f, offset.Y * spread);
                // Hot sparks are white; they take the effect's colour as they fade.
                var c = Color32.Lerp(tint, Color32.White, brightness * 0.6f);
                var color = new Color(c.R, c.G, c.B, (int)(Math.Clamp(brightness, 0f, 1f) * c.A));
                float side = size * spread * 2.2f;
                // Seen from straight above, the quad must stand along the screen's up (raylib −z), not world y.
                Raylib.DrawBillboardPro(view, Uploaded.Spark, Uploaded.SparkSource, p, ScreenUp, new Vector2(side), new Vector2(side * 0.5f), 0f, color);
            }
        }
        Rlgl.DrawRenderBatchActive();
        MultisampleLayer.BeginBlend();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        _gpu?.Dispose();
        _bakedTable.Dispose();
        _layer.Dispose();
    }
}
