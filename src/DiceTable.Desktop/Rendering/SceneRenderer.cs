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

    private readonly LitShader _lit;
    private readonly TableShader _tableShader;
    private readonly Mesh _dieMesh, _cubeMesh, _planeMesh, _arrowMesh;
    private readonly Texture2D _atlas, _noise, _shadow, _spark, _white;
    private Material _dieMaterial, _plainMaterial, _tableMaterial, _shadowMaterial;
    private readonly Rectangle _sparkSource;
    private readonly List<MeshRenderer> _renderers = [];
    private readonly Dictionary<MeshRenderer, double> _sparkleBirth = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _gone = [];
    private readonly BakedTable _bakedTable = new();

    public SceneRenderer(ScenePictures pictures)
    {
        _lit = new LitShader(LightDirection);
        _tableShader = new TableShader(LightDirection);
        _dieMesh = Gpu.Upload(pictures.Die);
        _cubeMesh = Raylib.GenMeshCube(1f, 1f, 1f);
        _planeMesh = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _arrowMesh = Gpu.Upload(pictures.Arrow);
        _atlas = Gpu.Upload(pictures.Atlas);
        _noise = Gpu.Upload(pictures.Noise, TextureWrap.Repeat);
        _shadow = Gpu.Upload(pictures.Shadow);
        _spark = Gpu.Upload(pictures.Spark);
        _white = Gpu.Upload(pictures.White);
        _sparkSource = new Rectangle(0, 0, _spark.Width, _spark.Height);
        _dieMaterial = MakeMaterial(_lit.Shader, _atlas);
        _plainMaterial = MakeMaterial(_lit.Shader, _white);
        _tableMaterial = MakeMaterial(_tableShader.Shader, _noise);
        _shadowMaterial = Raylib.LoadMaterialDefault();
        _shadowMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = _shadow;
    }

    /// <summary>
    /// Clears to the camera's background and draws every visible mesh as <paramref name="camera"/> sees it; when the
    /// table is not <paramref name="seen"/> (the interface hides it), only clears and takes note of what is there.
    /// </summary>
    public void Draw(Scene scene, Camera camera, double realTime, bool seen = true)
    {
        var background = RaylibConvert.ToColor(camera.Background);
        Raylib.ClearBackground(background);
        Collect(scene, realTime);
        if (!seen) return;
        var rlCamera = RaylibConvert.ToCamera(camera, camera.Transform.Position);
        float tableY = 0f;
        if (TableOf(_renderers) is { } table)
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
            _bakedTable.Draw();
            tableY = table.Transform.Position.Y;
        }
        Raylib.BeginMode3D(rlCamera);
        // The mirror of world z reverses the winding of every triangle; all meshes here are closed or flat.
        Rlgl.DisableBackfaceCulling();
        foreach (var r in _renderers)
        {
            if (r.Mesh == MeshKind.Plane) DrawPlain(_planeMesh, r);
        }
        DrawShadows(tableY);
        foreach (var r in _renderers)
        {
            if (r.Mesh == MeshKind.Box) DrawPlain(_cubeMesh, r);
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
            if (r.Mesh == MeshKind.Arrow) DrawPlain(_arrowMesh, r);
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
        _tableShader.SetTable(centre, size, RimWidth);
        _tableMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToColor(r.Material.Color);
        var model = Matrix4x4.CreateScale(size.X, 1f, size.Y) * Matrix4x4.CreateTranslation(centre.X, pos.Y, centre.Y);
        Raylib.DrawMesh(_planeMesh, _tableMaterial, Matrix4x4.Transpose(model));
    }

    private void DrawPlain(Mesh mesh, MeshRenderer r)
    {
        _lit.SetSurface(NoMarks, r.Material.Shininess, marks: false);
        _plainMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToColor(r.Material.Color);
        Raylib.DrawMesh(mesh, _plainMaterial, RaylibConvert.ModelMatrix(r.Transform.WorldMatrix));
    }

    private void DrawDie(MeshRenderer r)
    {
        _lit.SetSurface(RaylibConvert.ToVector(r.Material.MarkColor), r.Material.Shininess, marks: true);
        _dieMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToColor(r.Material.Color);
        Raylib.DrawMesh(_dieMesh, _dieMaterial, RaylibConvert.ModelMatrix(r.Transform.WorldMatrix));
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
            _shadowMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(255, 255, 255, (int)(alpha * 255f));
            Raylib.DrawMesh(_planeMesh, _shadowMaterial, Matrix4x4.Transpose(model));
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
                Raylib.DrawBillboardPro(view, _spark, _sparkSource, p, ScreenUp, new Vector2(side), new Vector2(side * 0.5f), 0f, color);
            }
        }
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private static Material MakeMaterial(Shader shader, Texture2D texture)
    {
        var m = Raylib.LoadMaterialDefault();
        m.Shader = shader;
        m.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        return m;
    }

    public void Dispose()
    {
        foreach (var m in new[] { _dieMaterial, _plainMaterial, _tableMaterial, _shadowMaterial }) Raylib.MemFree(m.Maps);
        foreach (var t in new[] { _atlas, _noise, _shadow, _spark, _white }) Raylib.UnloadTexture(t);
        Raylib.UnloadMesh(_dieMesh);
        Raylib.UnloadMesh(_cubeMesh);
        Raylib.UnloadMesh(_planeMesh);
        Raylib.UnloadMesh(_arrowMesh);
        _lit.Dispose();
        _tableShader.Dispose();
        _bakedTable.Dispose();
    }
}
