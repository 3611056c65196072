using System.Numerics;
using System.Runtime.CompilerServices;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;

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

    /// <summary>Draws with <paramref name="pictures"/>; they go to the graphics card the first time the table is seen.</summary>
    public SceneRenderer(ScenePictures pictures) => _pictures = pictures;

    private SceneGpu Uploaded => _gpu ??= new SceneGpu(_pictures, LightDirection);

    /// <summary>
    /// Clears to the camera's background and draws every visible mesh as <paramref name="camera"/> sees it; when the
    /// table is not <paramref name="seen"/> (the interface hides it), only clears and takes note of what is there.
    /// </summary>
    public void Draw(Scene scene, Camera camera, double realTime, bool seen = true)
    {
        var background = RaylibConvert.ToColor(camera.Background);
        Collect(scene, realTime);
        var table = seen ? TableOf(_renderers) : null;
        if (table is null) Raylib.ClearBackground(background);
        if (!seen) return;
        var rlCamera = RaylibConvert.ToCamera(camera, camera.Transform.Position);
        float tableY = 0f;
        if (table is not null)
        {
            var key = new BakedTable.Key(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), rlCamera, table.Transform.Position,
                table.Transform.LossyScale, RaylibConvert.ToColor(table.Material.Color), background);
            if (!_bakedTable.Holds(key))
            {
                _bakedTable.Begin(key);
                Raylib.BeginMode3D(rlCamera);
                Rlgl.DisableBackfaceCulling();
                DrawTable(table, camera, rlCamera);
                Rlgl.EnableBackfaceCulling();
                Raylib.EndMode3D();
                BakedTable.End();
            }
            ClearDepthOnly();
            _bakedTable.Draw();
            tableY = table.Transform.Position.Y;
        }
        Raylib.BeginMode3D(rlCamera);
        // The mirror of world z reverses the winding of every triangle; all meshes here are closed or flat.
        Rlgl.DisableBackfaceCulling();
        foreach (var r in _renderers)
        {
            if (r.Mesh == MeshKind.Plane) DrawPlain(Uploaded.PlaneMesh, r);
        }
        DrawShadows(tableY);
        foreach (var r in _renderers)
        {
            if (r.Mesh == MeshKind.Box) DrawPlain(Uploaded.CubeMesh, r);
            else if (r.Mesh == MeshKind.Die) DrawDie(r);
        }
        DrawSparkles(rlCamera, realTime);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    /// <summary>The interface depth the pointers of the last drawn frame lie at (the lowest, when several).</summary>
    public int PointerDepth { get; private set; } = int.MaxValue;

    /// <summary>
    /// Draws the pointers among the interface, so that they point at widgets too. The depth the table left keeps
    /// anything that hovers higher in front of them; the interface itself writes no depth.
    /// </summary>
    public void DrawPointers(Camera camera)
    {
        var rlCamera = RaylibConvert.ToCamera(camera, camera.Transform.Position);
        Raylib.BeginMode3D(rlCamera);
        Rlgl.DisableBackfaceCulling();
        foreach (var r in _renderers)
        {
            if (r.Mesh == MeshKind.Arrow) DrawPlain(Uploaded.ArrowMesh, r);
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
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

    // The baked table covers every pixel, so clearing the colour too would only be paid for and drawn over.
    private static void ClearDepthOnly()
    {
        Rlgl.ColorMask(false, false, false, false);
        Raylib.ClearBackground(Color.Black);
        Rlgl.ColorMask(true, true, true, true);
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
        Uploaded.TableShader.SetTable(centre, size, RimWidth);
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
        Uploaded.Lit.SetSurface(RaylibConvert.ToVector(r.Material.MarkColor), r.Material.Shininess, marks: true);
        Uploaded.DieMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToColor(r.Material.Color);
        Raylib.DrawMesh(Uploaded.DieMesh, Uploaded.DieMaterial, RaylibConvert.ModelMatrix(r.Transform.WorldMatrix));
    }

    private void DrawShadows(float tableY)
    {
        Rlgl.DisableDepthMask();
        var toGround = new Vector2(-LightDirection.X, -LightDirection.Z) / LightDirection.Y;
        foreach (var r in _renderers)
        {
            if (!r.CastShadow || r.Mesh is not (MeshKind.Die or MeshKind.Box)) continue;
            var t = r.Transform;
            var scale = t.LossyScale;
            float extent = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            var pos = RaylibConvert.ToRaylib(t.Position);
            float height = MathF.Max(0f, pos.Y - tableY - extent * 0.5f);
            // Higher objects throw larger, fainter shadows further from themselves.
            float size = extent * (2.1f + height * 1.5f);
            float alpha = 0.8f / (1f + height * 3f);
            var centre = new Vector2(pos.X, pos.Z) + toGround * (extent * 0.25f + height * 0.9f);
            float yaw = FootprintYaw(t.Rotation);
            var model = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(centre.X, tableY + 0.002f, centre.Y);
            Uploaded.ShadowMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(255, 255, 255, (int)(alpha * 255f));
            Raylib.DrawMesh(Uploaded.PlaneMesh, Uploaded.ShadowMaterial, Matrix4x4.Transpose(model));
        }
        Rlgl.EnableDepthMask();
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

    private void DrawSparkles(Camera3D view, double realTime)
    {
        if (_sparkleBirth.Count == 0) return;
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (var r in _renderers)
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
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        _gpu?.Dispose();
        _bakedTable.Dispose();
    }
}
