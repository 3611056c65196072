/*
 * Draws the interface's sprites in code. Paint picks a painter by name, and each painter hands a
 * canvas size and a drawing callback to SkiaPictures.Paint, which runs the callback at once on a
 * cleared canvas and returns the pixels. A name that matches no sprite falls through to
 * FlagPictures, and null comes back when that has no picture either. Shapes are painted back to
 * front, so the order of draw calls within a painter matters. The corner radii, the pip grid and
 * the die helpers are shared, which keeps related pictures in line with each other.
 */
using SkiaSharp;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// The interface's pictures, painted in white and greys so that a sprite's colour tints them (the coin keeps
/// its gold). Each comes with the border its nine-slice keeps unstretched.
/// </summary>
public static class SpritePictures
{
    /// <summary>
    /// Kept by hand beside the switch in Paint, so a new sprite has to be added to both. Flag
    /// names, which Paint also accepts, are not listed.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
        ["white", "panel", "button", "button-outline", "glow", "round", "input", "checkbox-on", "checkbox-off", "hand", "arrow", "coin", "ring", "die-1", "die-2", "die-3", "die-4", "die-5", "die-6",
         "die-blank", "pips-1", "pips-2", "pips-3", "pips-4", "pips-5", "pips-6"];

    /// <summary>The picture for a known sprite name; null for a name it does not know.</summary>
    public static (PixelImage Image, int Border)? Paint(string name) => name switch
    {
        "white" => (Solid(), 1),
        "panel" => (Panel(), 30),
        "button" => (Button(), 30),
        "button-outline" => (ButtonOutline(), 30),
        "glow" => (Glow(), 46),
        "round" => (Round(), 0),
        "input" => (Input(), 26),
        "checkbox-on" => (Checkbox(true), 0),
        "checkbox-off" => (Checkbox(false), 0),
        "hand" => (Hand(), 0),
        "arrow" => (Arrow(), 0),
        "coin" => (Coin(), 0),
        "ring" => (Ring(), 0),
        ['d', 'i', 'e', '-', >= '1' and <= '6'] => (DieFace(name[4] - '0'), 0),
        "die-blank" => (DieBody(), 0),
        ['p', 'i', 'p', 's', '-', >= '1' and <= '6'] => (DiePips(name[5] - '0'), 0),
        _ => FlagPictures.Paint(name) is { } flag ? (flag, 0) : null,
    };

    // Corner radii of the rounded shapes, in their pictures' pixels: the pictures and the focus ring share them.
    private const float PanelRadius = 22f;
    /// <summary>
    /// A nine-slice border must reach past the curve, or stretching would distort the corner: the
    /// button's face starts at 2, so its curve ends at 2 + 20 = 22, inside the border of 30.
    /// </summary>
    private const float ButtonRadius = 20f;
    /// <summary>
    /// The input's shape starts at 1, so its curve ends at 15, inside the border of 26.
    /// </summary>
    private const float InputRadius = 14f;
    private const float CheckboxRadius = 16f;
    /// <summary>
    /// Nearly half of the 128 pixel picture, which makes the shape a full circle; the 2 pixels left
    /// on each side give its smooth edge room.
    /// </summary>
    private const float RoundRadius = 62f;

    /// <summary>
    /// The radius of a sprite's corners in its picture's pixels (the nine-slice keeps them; an unsliced picture
    /// scales them with it); 0 for a square one.
    /// </summary>
    public static float CornerRadius(string name) => name switch
    {
        "panel" => PanelRadius,
        "button" or "button-outline" => ButtonRadius,
        "input" => InputRadius,
        "checkbox-on" or "checkbox-off" => CheckboxRadius,
        "round" => RoundRadius,
        _ => 0f,
    };

    /// <summary>
    /// A border of 1 leaves 2 by 2 pixels to stretch. White right up to the edges lets
    /// SpriteLibrary mark the whole sprite opaque, which a shape with clear corners cannot be.
    /// </summary>
    private static PixelImage Solid() => SkiaPictures.Paint(4, 4, c => c.Clear(SKColors.White));

    private static PixelImage Panel() => SkiaPictures.Paint(96, 96, c =>
    {
        var rect = new SKRect(1, 1, 95, 95);
        using var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 96), [new SKColor(255, 255, 255), new SKColor(226, 226, 230)], SKShaderTileMode.Clamp) };
        c.DrawRoundRect(rect, PanelRadius, PanelRadius, fill);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = new SKColor(255, 255, 255, 170) };
        // Inset 2 pixels from the fill with a radius 2 smaller (22 to 20), so both curves share a
        // centre and the line keeps an even distance from the edge.
        c.DrawRoundRect(new SKRect(3, 3, 93, 93), 20, 20, edge);
    });

    private static PixelImage Button() => SkiaPictures.Paint(96, 96, c =>
    {
        // A darker lip at the bottom makes the face look raised.
        using var lip = new SKPaint { IsAntialias = true, Color = new SKColor(168, 168, 172) };
        // The lip reaches down to 94 and the face painted over it stops at 89, so 5 pixels of the
        // darker grey stay visible below.
        c.DrawRoundRect(new SKRect(2, 5, 94, 94), ButtonRadius, ButtonRadius, lip);
        using var face = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 2), new SKPoint(0, 88), [new SKColor(255, 255, 255), new SKColor(222, 222, 226)], SKShaderTileMode.Clamp) };
        c.DrawRoundRect(new SKRect(2, 2, 94, 89), ButtonRadius, ButtonRadius, face);
        using var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = new SKColor(255, 255, 255, 200) };
        c.DrawRoundRect(new SKRect(4, 4, 92, 86), 18, 18, shine);
    });

    // The button's shape as a line alone, for a button that cannot be pressed.
    private static PixelImage ButtonOutline() => SkiaPictures.Paint(96, 96, c =>
    {
        // The stroke is centred on its rectangle: 3 wide at 3.5, it covers 2 to 5, so its outer
        // edge lines up with the left edge of the filled button's face.
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColors.White };
        c.DrawRoundRect(new SKRect(3.5f, 3.5f, 92.5f, 90.5f), 19, 19, line);
    });

    private static PixelImage Glow() => SkiaPictures.Paint(128, 128, c =>
    {
        // The blur's sigma is 12 and the shape stays 34 pixels from the edge, nearly three sigmas,
        // so the glow fades almost to nothing before the picture ends. A larger blur or shape
        // needs a larger picture, or the glow is cut off in a visible line.
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12f);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, MaskFilter = blur };
        c.DrawRoundRect(new SKRect(34, 34, 94, 94), 16, 16, paint);
    });

    private static PixelImage Round() => SkiaPictures.Paint(128, 128, c =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(64, 64, RoundRadius, paint);
    });

    // A soft-edged circle line that marks something without hiding it.
    private static PixelImage Ring() => SkiaPictures.Paint(128, 128, c =>
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, Color = new SKColor(255, 255, 255, 150), MaskFilter = blur };
        c.DrawCircle(64, 64, 54, glow);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = SKColors.White };
        // Painted after the glow so that a crisp line, from radius 51 to 57, lies on the middle of
        // the soft one, from 48 to 60 before its blur.
        c.DrawCircle(64, 64, 54, line);
    });

    // Pip centres of each face on a 3 × 3 grid (0 to 2 across and down).
    private static readonly (int X, int Y)[][] Pips =
    [
        [(1, 1)],
        [(0, 0), (2, 2)],
        [(0, 0), (1, 1), (2, 2)],
        [(0, 0), (2, 0), (0, 2), (2, 2)],
        [(0, 0), (2, 0), (1, 1), (0, 2), (2, 2)],
        [(0, 0), (2, 0), (0, 1), (2, 1), (0, 2), (2, 2)],
    ];

    // A die seen from above for the rules screens: ivory with dark pips.
    private static PixelImage DieFace(int face) => SkiaPictures.Paint(96, 96, c =>
    {
        PaintDieBody(c, new SKColor(246, 242, 232), new SKColor(170, 160, 140));
        PaintPips(c, face, new SKColor(30, 30, 34));
    });

    // The same die in white and light grey, and its pips alone in white, so that two sprites tinted with a dice
    // set's body and pip colours show a die of that set.
    private static PixelImage DieBody() => SkiaPictures.Paint(96, 96, c => PaintDieBody(c, SKColors.White, new SKColor(205, 205, 205)));

    /// <summary>
    /// Same picture size and pip grid as the blank body, so the two line up when drawn in the same
    /// rectangle.
    /// </summary>
    private static PixelImage DiePips(int face) => SkiaPictures.Paint(96, 96, c => PaintPips(c, face, SKColors.White));

    private static void PaintDieBody(SKCanvas c, SKColor fill, SKColor line)
    {
        using var body = new SKPaint { IsAntialias = true, Color = fill };
        c.DrawRoundRect(new SKRect(4, 4, 92, 92), 18, 18, body);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = line };
        // Centred on 5 and 3 wide, the line covers 3.5 to 6.5 and so hides the fill's own edge at
        // 4.
        c.DrawRoundRect(new SKRect(5, 5, 91, 91), 17, 17, edge);
    }

    /// <summary>
    /// Needs a face from 1 to 6, since it indexes Pips directly; the patterns in Paint let only
    /// those digits through.
    /// </summary>
    private static void PaintPips(SKCanvas c, int face, SKColor color)
    {
        using var pip = new SKPaint { IsAntialias = true, Color = color };
        // Grid steps 0, 1 and 2 land on 24, 48 and 72, so (2, 0) is drawn at (72, 24) and (1, 1)
        // at the middle of the 96 pixel picture. The single pip of face 1 is larger.
        foreach (var (x, y) in Pips[face - 1]) c.DrawCircle(24 + x * 24, 24 + y * 24, face == 1 ? 13 : 9, pip);
    }

    private static PixelImage Input() => SkiaPictures.Paint(80, 80, c =>
    {
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawRoundRect(new SKRect(1, 1, 79, 79), InputRadius, InputRadius, fill);
        using var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = new SKColor(190, 190, 196) };
        c.DrawRoundRect(new SKRect(2.5f, 2.5f, 77.5f, 77.5f), 13, 13, inner);
    });

    private static PixelImage Checkbox(bool on) => SkiaPictures.Paint(96, 96, c =>
    {
        var rect = new SKRect(6, 6, 90, 90);
        // The unchecked box keeps a faint fill, so a tint still shows inside its border.
        using var fill = new SKPaint { IsAntialias = true, Color = on ? SKColors.White : new SKColor(255, 255, 255, 70) };
        c.DrawRoundRect(rect, CheckboxRadius, CheckboxRadius, fill);
        using var border = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = SKColors.White };
        c.DrawRoundRect(rect, CheckboxRadius, CheckboxRadius, border);
        // Only the checked box gets the tick; the paints above are disposed on this return too.
        if (!on) return;
        // Nearly black, so the tick stays dark on the white fill whatever colour tints the sprite.
        using var tick = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(40, 40, 44) };
        using var builder = new SKPathBuilder();
        builder.MoveTo(26, 50);
        builder.LineTo(42, 66);
        builder.LineTo(71, 31);
        using var path = builder.Detach();
        c.DrawPath(path, tick);
    });

    // A hand pointing up with its fingertip at the top centre.
    private static PixelImage Hand() => SkiaPictures.Paint(128, 128, c =>
    {
        using var thumb = RoundRect(new SKRect(26, 66, 62, 84), 9);
        using var turnedThumb = new SKPath();
        // Turns the thumb about its own centre, (44, 75). With y growing downwards a positive
        // angle is clockwise, so the left end rises and the right end sinks into the palm.
        thumb.Transform(SKMatrix.CreateRotationDegrees(35, 44, 75), turnedThumb);
        // Merged into one path so that the outline runs round the whole hand and not across it
        // where fingers and palm overlap. The turned thumb must stay last: Union disposes the
        // parts before it, while this one has its own using.
        using var hand = Union(
            RoundRect(new SKRect(52, 6, 72, 78), 10),
            RoundRect(new SKRect(71, 44, 89, 84), 9),
            RoundRect(new SKRect(87, 50, 104, 88), 8.5f),
            RoundRect(new SKRect(101, 58, 116, 92), 7.5f),
            RoundRect(new SKRect(52, 62, 116, 120), 18),
            turnedThumb);
        DrawOutlined(c, hand, SKColors.White, new SKColor(50, 50, 56));
    });

    // An arrow pointing down, its tip at the bottom centre.
    private static PixelImage Arrow() => SkiaPictures.Paint(128, 128, c =>
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly([new(44, 8), new(84, 8), new(84, 62), new(112, 62), new(64, 120), new(16, 62), new(44, 62)], true);
        using var path = builder.Detach();
        DrawOutlined(c, path, SKColors.White, new SKColor(60, 60, 66));
    });

    /// <summary>
    /// Paints shadow, fill and outline in that order, so the shadow shows only where it sticks out.
    /// The outline is 4 wide and centred on the path, reaching 2 pixels beyond it, which the path
    /// must leave room for.
    /// </summary>
    private static void DrawOutlined(SKCanvas c, SKPath path, SKColor fillColor, SKColor lineColor)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90), MaskFilter = blur };
        // Save and Restore confine the offset to the shadow; without them the fill and outline
        // would move along with it and cover it.
        c.Save();
        c.Translate(2, 3);
        c.DrawPath(path, shadow);
        c.Restore();
        using var fill = new SKPaint { IsAntialias = true, Color = fillColor };
        c.DrawPath(path, fill);
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeJoin = SKStrokeJoin.Round, Color = lineColor };
        c.DrawPath(path, outline);
    }

    /// <summary>
    /// The caller owns the returned path and must dispose it, or pass it to Union in any place but
    /// the last.
    /// </summary>
    private static SKPath RoundRect(SKRect rect, float radius)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(rect, radius, radius, SKPathDirection.Clockwise);
        return builder.Detach();
    }

    // The outline of overlapping shapes as one; takes ownership of the parts except the last.
    private static SKPath Union(params SKPath[] parts)
    {
        // At least one part is required. A single part is returned as it is, not as a new path.
        var result = parts[0];
        for (int i = 1; i < parts.Length; i++)
        {
            // Op gives null when the union fails; the shape so far is then kept and that part is
            // left out.
            var next = result.Op(parts[i], SKPathOp.Union) ?? result;
            // Frees the first part on the first successful turn and the intermediate unions after
            // that. After a failed union the result is still in use and must live on.
            if (!ReferenceEquals(next, result)) result.Dispose();
            if (i < parts.Length - 1) parts[i].Dispose();
            result = next;
        }
        return result;
    }

    private static PixelImage Coin() => SkiaPictures.Paint(128, 128, c =>
    {
        using var rim = new SKPaint { IsAntialias = true, Color = new SKColor(176, 118, 20) };
        // The rim's centre is 4 pixels below the face's, so it shows 6 pixels at the bottom (126
        // against 120) and none at the top, which gives the coin its thickness.
        c.DrawCircle(64, 66, 60, rim);
        // Centred up and to the left of the face's middle, so the light seems to come from there.
        using var face = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(50, 46), 70, [new SKColor(255, 236, 140), new SKColor(242, 190, 48), new SKColor(214, 150, 26)], SKShaderTileMode.Clamp) };
        c.DrawCircle(64, 62, 58, face);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(200, 138, 24) };
        c.DrawCircle(64, 62, 44, ring);
        using var starBuilder = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart, alternate between the points at radius 28 and the
            // notches at 12, giving a five-pointed star.
            float r = i % 2 == 0 ? 28 : 12;
            // Starts at -90 degrees, which is straight up as y grows downwards: corner 0 is (64,
            // 35) and corner 1, at -54 degrees, is about (71, 53).
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float x = 64 + r * MathF.Cos(a), y = 63 + r * MathF.Sin(a);
            if (i == 0) starBuilder.MoveTo(x, y); else starBuilder.LineTo(x, y);
        }
        starBuilder.Close();
        using var star = starBuilder.Detach();
        using var emboss = new SKPaint { IsAntialias = true, Color = new SKColor(205, 142, 26) };
        c.DrawPath(star, emboss);
        using var glint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 250, 220, 150) };
        // Painted last and half transparent, so it lightens whatever it overlaps.
        c.DrawOval(new SKRect(30, 20, 66, 38), glint);
    });
}
