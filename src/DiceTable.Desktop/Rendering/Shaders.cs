/*
 * Lighting is worked out per pixel: the vertex stage hands on world position, normal and texture
 * coordinate, and a fragment stage turns them into colour. Stages join by name alone, so an output
 * renamed in one string must be renamed in the strings that read it. Both fragment stages use
 * lightDir in dot products without normalising it, so it must arrive with length one and in the
 * same world frame as fragPosition. The table stage sorts pixels by distance to the nearest edge:
 * with tableSize (10, 6) and rimWidth 0.5, p = (4.8, 0) gives edge (0.2, 3), hence rim with grain
 * along z; p = (0, 0) gives 3, hence felt or planks.
 */
namespace DiceTable.Desktop.Rendering;

/// <summary>GLSL 330 sources: a lit surface (dice, boxes, planes) and the table's felt and wooden rim.</summary>
internal static class Shaders
{
    /// <summary>
    /// The normal is transformed with w = 0, so moving an object cannot bend it. fragLocal stays in
    /// the mesh's own frame, which fixes the marbling to the die as it turns; fragOffset keeps
    /// world directions, so the sheen stays on the side towards the light whatever the die's
    /// rotation. The offset is divided by the length of the model matrix's first column, the x
    /// scale alone: at a uniform scale of 2, a vertex at local x 0.5 lies 1 unit from the centre
    /// and gives 0.5 again, while unequal scales leave the other axes stretched. The 1e-6 floor
    /// prevents division by zero for an object scaled to nothing.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        out vec3 fragLocal;
        out vec3 fragOffset;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragLocal = vertexPosition;
            // From the object's centre, in world directions and in units of its size.
            fragOffset = (fragPosition - matModel[3].xyz) / max(length(matModel[0].xyz), 1e-6);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Red of the texture mixes in the mark colour (pips), green and blue lead out of a pip's middle along the
    // face (see DieFaceAtlas); a plain white texture leaves the body colour, and with it no hollow. The camera looks straight down, so the light's
    // angle makes the depth: bevels and hollow walls turned to it are bright, those turned away dark.
    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        in vec3 fragLocal;
        in vec3 fragOffset;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 markColor;
        uniform vec3 lightDir;
        uniform float shininess;
        uniform float useMarks;
        uniform float marbling;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            float mark = t.r * useMarks;
            vec3 body = colDiffuse.rgb;
            if (marbling > 0.0)
            {
                // Soft swirls of the body's colour drawn towards the pips', with a thin vein along each swirl's edge.
                vec3 p = (fragLocal + vec3(marbling, marbling * 0.61, marbling * 1.37)) * 4.0;
                float warp = sin(p.y * 1.7 + p.z * 1.1) * 1.1 + sin(p.z * 2.3 - p.x * 1.3) * 0.7 + sin(p.x * 3.7 + p.y * 2.9) * 0.3;
                float band = sin(p.x * 1.1 + p.y * 0.7 - p.z * 0.5 + warp);
                float fade = 0.5 + 0.5 * sin(p.z * 1.3 - p.y * 0.9 + warp * 0.7);
                // Kept faint: about a fifth of the way to the pips' colour at most, so the pips stand out wherever
                // a die's swirls happen to fall.
                vec3 swirl = mix(body, markColor.rgb, 0.15);
                body = mix(body, swirl, smoothstep(-0.2, 0.9, band) * 0.8);
                body = mix(body, mix(body, markColor.rgb, 0.5), pow(max(1.0 - abs(band - 0.3), 0.0), 12.0) * fade * 0.25);
            }
            vec3 albedo = mix(body, markColor.rgb, mark);
            vec3 n = normalize(fragNormal);
            // A pip is a round hollow: its walls tilt the surface, outward along the face's own axes, which the
            // change of place and texture coordinate across the pixel give (the same on every pixel of a flat face).
            vec2 g = (t.gb * 2.0 - 1.0) * mark;
            float hollow = mark * (1.0 - dot(g, g));
            vec3 dp1 = dFdx(fragPosition), dp2 = dFdy(fragPosition);
            vec2 duv1 = dFdx(fragTexCoord), duv2 = dFdy(fragTexCoord);
            vec3 across = cross(dp2, n) * duv1.x + cross(n, dp1) * duv2.x;
            vec3 down = cross(dp2, n) * duv1.y + cross(n, dp1) * duv2.y;
            if (dot(g, g) > 0.0 && dot(across, across) > 0.0 && dot(down, down) > 0.0)
            {
                n = normalize(n - (normalize(across) * g.x - normalize(down) * g.y) * 1.1);
            }
            float diffuse = max(dot(n, lightDir), 0.0);
            // Sky light from above, a little bounce from the felt below; the bottom of a hollow sees less of the sky.
            float hemi = 0.5 + 0.5 * n.y;
            vec3 ambient = mix(vec3(0.16, 0.20, 0.18), vec3(0.44, 0.44, 0.46), hemi) * (1.0 - 0.35 * hollow);
            vec3 h = normalize(lightDir + vec3(0.0, 1.0, 0.0));
            float glossy = shininess * (1.0 - 0.6 * mark);
            float highlight = pow(max(dot(n, h), 0.0), mix(16.0, 110.0, shininess)) * glossy;
            // A broad sheen on the side of an upward face nearer the light, as a large lamp leaves on a polished top.
            vec2 towards = fragOffset.xz - normalize(lightDir.xz) * 0.2;
            float sheen = exp(-dot(towards, towards) * 9.0) * pow(max(n.y, 0.0), 24.0) * glossy * 0.2 * useMarks;
            vec3 color = albedo * (ambient + diffuse * 0.62) + vec3(highlight * 0.5 + sheen);
            finalColor = vec4(color, colDiffuse.a);
        }
        """;

    // The rectangle drawn is centred on tableCentre (raylib x, z) and tableSize large in world units.
    public const string TableFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 tableCentre;
        uniform vec2 tableSize;
        uniform float rimWidth;
        uniform vec3 lightDir;
        uniform float wooden;
        out vec4 finalColor;
        void main()
        {
            vec2 p = fragPosition.xz - tableCentre;
            vec2 edge = tableSize * 0.5 - abs(p);
            float d = min(edge.x, edge.y);
            vec2 world = fragPosition.xz;
            if (d < rimWidth)
            {
                // Grain runs along the nearest edge; the rim is rounded towards the felt.
                bool alongX = edge.y < edge.x;
                vec2 g = alongX ? world : world.yx;
                float n1 = texture(texture0, vec2(g.x * 0.35, g.y * 4.0)).r;
                float n2 = texture(texture0, vec2(g.x * 0.05, g.y * 1.5) + 0.37).g;
                float grain = 0.5 + 0.5 * sin(g.y * 90.0 + n1 * 10.0 + n2 * 5.0);
                vec3 wood = mix(vec3(0.29, 0.15, 0.07), vec3(0.52, 0.30, 0.14), grain * 0.55 + n2 * 0.45);
                float x = d / rimWidth;
                vec2 outward = alongX ? vec2(0.0, sign(p.y)) : vec2(sign(p.x), 0.0);
                float slope = (x - 0.5) * 1.8;
                vec3 n = normalize(vec3(outward.x * slope, 1.0, outward.y * slope));
                float light = 0.45 + 0.65 * max(dot(n, lightDir), 0.0);
                float gloss = pow(max(dot(n, normalize(lightDir + vec3(0.0, 1.0, 0.0))), 0.0), 30.0) * 0.18;
                float innerEdge = smoothstep(0.0, 0.10, 1.0 - x);
                float outerEdge = smoothstep(0.0, 0.10, x);
                finalColor = vec4(wood * light * (0.6 + 0.4 * innerEdge) * (0.55 + 0.45 * outerEdge) + gloss, 1.0);
                return;
            }
            vec3 felt;
            if (wooden > 0.5)
            {
                // Planks across the table, each its own shade, their grain along them and a dark seam between.
                float plank = floor(world.y * 3.2);
                float along = world.x + plank * 1.7;
                float n1 = texture(texture0, vec2(along * 0.30, world.y * 3.0)).r;
                float n2 = texture(texture0, vec2(along * 0.06, world.y * 1.2) + 0.61).g;
                float grain = 0.5 + 0.5 * sin(world.y * 140.0 + n1 * 9.0 + n2 * 6.0);
                float shade = 0.86 + 0.22 * fract(sin(plank * 12.9898) * 43758.5453);
                float seam = smoothstep(0.0, 0.012, min(fract(world.y * 3.2), 1.0 - fract(world.y * 3.2)) / 3.2);
                felt = colDiffuse.rgb * shade * (0.78 + 0.30 * grain * 0.6 + 0.2 * n2) * mix(0.55, 1.0, seam);
            }
            else
            {
                float fibre = texture(texture0, world * 0.9).r * 0.55 + texture(texture0, world * 3.1 + 0.5).g * 0.45;
                felt = colDiffuse.rgb * (0.84 + 0.30 * fibre);
            }
            vec2 q = p / tableSize;
            float vignette = 1.0 - 0.40 * smoothstep(0.2, 0.85, length(q * vec2(tableSize.x / tableSize.y, 1.0) * 1.1));
            // The rim throws a soft shadow onto the felt, wider on the sides facing the light.
            float wide = rimWidth * 0.9, narrow = rimWidth * 0.25;
            float rx = sign(p.x) == sign(lightDir.x) ? wide : narrow;
            float rz = sign(p.y) == sign(lightDir.z) ? wide : narrow;
            float rimShadow = smoothstep(0.0, rx, edge.x - rimWidth) * smoothstep(0.0, rz, edge.y - rimWidth);
            felt *= vignette * mix(0.45, 1.0, rimShadow);
            finalColor = vec4(felt, 1.0);
        }
        """;
}
