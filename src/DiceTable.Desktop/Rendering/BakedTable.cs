using System.Numerics;
using DiceTable.Engine.Rendering;
using Raylib_cs;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// The felt, rim and vignette drawn once into a texture of the window's size and then, frame by frame, as one
/// textured quad: the table's shader reads several textures per pixel, which the software renderer pays for on
/// every pixel of every frame. The picture is drawn again only when what it shows changes.
/// </summary>
internal sealed class BakedTable : IDisposable
{
    private RenderTexture2D _texture;
    private Key? _key;

    /// <summary>Everything the baked picture depends on.</summary>
    public readonly record struct Key(int Width, int Height, Camera3D Camera, Vector3 Position, Vector3 Scale, Color Color, SurfacePattern Pattern, Color Background)
    {
        // Raylib's camera and colour are not equatable: the generated equality would box them, every frame.
        public bool Equals(Key other) =>
            Width == other.Width && Height == other.Height && Position == other.Position && Scale == other.Scale
            && Camera.Position == other.Camera.Position && Camera.Target == other.Camera.Target && Camera.Up == other.Camera.Up
            && Camera.FovY == other.Camera.FovY && Camera.Projection == other.Camera.Projection
            && Same(Color, other.Color) && Pattern == other.Pattern && Same(Background, other.Background);

        public override int GetHashCode() => HashCode.Combine(Width, Height, Camera.Position, Camera.Target, Position, Scale);

        private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
    }

    /// <summary>True when the last bake was made for <paramref name="key"/>.</summary>
    public bool Holds(Key key) => _key == key;

    /// <summary>Starts a bake for <paramref name="key"/>: the caller draws a whole 3D pass, then calls <see cref="End"/>.</summary>
    public void Begin(Key key)
    {
        if (_key is not { } old || old.Width != key.Width || old.Height != key.Height)
        {
            if (_key is not null) Raylib.UnloadRenderTexture(_texture);
            _texture = ColorTarget.Load(key.Width, key.Height);
        }
        _key = key;
        Raylib.BeginTextureMode(_texture);
        Raylib.ClearBackground(key.Background);
    }

    public static void End() => Raylib.EndTextureMode();

    /// <summary>
    /// The baked picture over the whole window (render textures are stored upside down). It is opaque, so it is
    /// drawn without blending: nothing under it needs reading.
    /// </summary>
    public void Draw()
    {
        if (_key is not { } key) return;
        var source = new Rectangle(0, 0, key.Width, -key.Height);
        var target = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_texture.Texture, source, target, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_key is not null) Raylib.UnloadRenderTexture(_texture);
    }
}
