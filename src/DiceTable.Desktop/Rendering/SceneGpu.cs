using System.Numerics;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace DiceTable.Desktop.Rendering;

/// <summary>The scene renderer's shaders, meshes, textures and materials on the graphics card, made from its pictures.</summary>
internal sealed unsafe class SceneGpu : IDisposable
{
    public readonly LitShader Lit;
    public readonly TableShader TableShader;
    public readonly Mesh DieMesh, CubeMesh, PlaneMesh, ArrowMesh;
    public readonly Texture2D Noise, Shadow, ContactShadow, Spark, White;
    public Texture2D Atlas;
    private bool _mipmapped;
    public readonly Material DieMaterial, PlainMaterial, TableMaterial, ShadowMaterial, ContactShadowMaterial;
    public readonly Rectangle SparkSource;

    public SceneGpu(ScenePictures pictures, Vector3 lightDirection)
    {
        Lit = new LitShader(lightDirection);
        TableShader = new TableShader(lightDirection);
        DieMesh = Gpu.Upload(pictures.Die);
        CubeMesh = Raylib.GenMeshCube(1f, 1f, 1f);
        PlaneMesh = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        ArrowMesh = Gpu.Upload(pictures.Arrow);
        // Its smaller copies come with the next frame (see CompleteMipmaps): the first one shows sooner.
        Atlas = Gpu.Upload(pictures.Atlas);
        Noise = Gpu.Upload(pictures.Noise, TextureWrap.Repeat);
        Shadow = Gpu.Upload(pictures.Shadow);
        ContactShadow = Gpu.Upload(pictures.ContactShadow);
        Spark = Gpu.Upload(pictures.Spark);
        White = Gpu.Upload(pictures.White);
        SparkSource = new Rectangle(0, 0, Spark.Width, Spark.Height);
        DieMaterial = MakeMaterial(Lit.Shader, Atlas);
        PlainMaterial = MakeMaterial(Lit.Shader, White);
        TableMaterial = MakeMaterial(TableShader.Shader, Noise);
        ShadowMaterial = ShadowOf(Shadow);
        ContactShadowMaterial = ShadowOf(ContactShadow);
    }

    /// <summary>
    /// Once, on the frame after the first that drew the dice: the die faces' smaller copies, which the first
    /// frame, drawn without them, need not wait for.
    /// </summary>
    public void CompleteMipmaps()
    {
        if (_mipmapped) return;
        _mipmapped = true;
        Gpu.AddMipmapsByDriver(ref Atlas);
    }

    private static Material ShadowOf(Texture2D texture)
    {
        var m = Raylib.LoadMaterialDefault();
        m.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        return m;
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
        foreach (var m in new[] { DieMaterial, PlainMaterial, TableMaterial, ShadowMaterial, ContactShadowMaterial }) Raylib.MemFree(m.Maps);
        foreach (var t in new[] { Atlas, Noise, Shadow, ContactShadow, Spark, White }) Raylib.UnloadTexture(t);
        Raylib.UnloadMesh(DieMesh);
        Raylib.UnloadMesh(CubeMesh);
        Raylib.UnloadMesh(PlaneMesh);
        Raylib.UnloadMesh(ArrowMesh);
        Lit.Dispose();
        TableShader.Dispose();
    }
}
