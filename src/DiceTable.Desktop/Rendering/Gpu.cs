using Raylib_cs;

namespace DiceTable.Desktop.Rendering;

/// <summary>Uploads of pictures and meshes in memory to the graphics card.</summary>
internal static unsafe class Gpu
{
    public static Texture2D Upload(PixelImage image)
    {
        Texture2D texture;
        fixed (byte* data = image.Rgba)
        {
            var img = new Image { Data = data, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>A picture with its smaller copies, filtered between them (trilinear).</summary>
    public static Texture2D Upload(MipChain chain, TextureWrap wrap = TextureWrap.Clamp)
    {
        Texture2D texture;
        fixed (byte* data = chain.Rgba)
        {
            var img = new Image { Data = data, Width = chain.Width, Height = chain.Height, Mipmaps = chain.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, wrap);
        return texture;
    }

    /// <summary>
    /// Has the graphics driver make a texture's smaller copies and filter between them (trilinear). It costs the
    /// software renderer some 40 ms once, but a die face atlas given its copies by
    /// <see cref="Upload(MipChain, TextureWrap)"/> makes every frame of the dice about 0.5 ms dearer there, with the
    /// same picture.
    /// </summary>
    public static void AddMipmapsByDriver(ref Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    /// <summary>Premultiplied RGBA pixels (text) straight from unmanaged memory.</summary>
    public static Texture2D Upload(nint rgba, int width, int height)
    {
        var img = new Image { Data = (void*)rgba, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = Raylib.LoadTextureFromImage(img);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh { VertexCount = data.VertexCount, TriangleCount = data.TriangleCount };
        mesh.Vertices = Copy(data.Positions);
        mesh.Normals = Copy(data.Normals);
        mesh.TexCoords = Copy(data.TexCoords);
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Length * sizeof(ushort)));
        data.Indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, data.Indices.Length));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    // raylib frees mesh arrays itself, so they live in its heap.
    private static float* Copy(float[] source)
    {
        var target = (float*)Raylib.MemAlloc((uint)(source.Length * sizeof(float)));
        source.AsSpan().CopyTo(new Span<float>(target, source.Length));
        return target;
    }
}
