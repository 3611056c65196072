namespace DiceTable.Desktop.Rendering;

/// <summary>
/// What the scene renderer shows, painted on the processor: the die faces, the felt's noise with its smaller
/// copies, the soft shadows, the spark, a white texel, and the die and pointer meshes. None of it needs
/// the window, so the window's run paints it on another thread while the window opens.
/// </summary>
public sealed class ScenePictures
{
    public required PixelImage Atlas { get; init; }
    public required MipChain Noise { get; init; }
    public required PixelImage Shadow { get; init; }
    public required PixelImage ContactShadow { get; init; }
    public required PixelImage Spark { get; init; }
    public required PixelImage White { get; init; }
    public required MeshData Die { get; init; }
    public required MeshData Arrow { get; init; }

    public static ScenePictures Paint() => new()
    {
        Atlas = DieFaceAtlas.Build(),
        Noise = MipChain.Of(ProceduralTextures.Noise()),
        Shadow = ProceduralTextures.Shadow(),
        ContactShadow = ProceduralTextures.ContactShadow(),
        Spark = ProceduralTextures.Spark(),
        White = ProceduralTextures.White(),
        Die = RoundedCubeBuilder.Build(),
        Arrow = ArrowMeshBuilder.Build(),
    };
}
