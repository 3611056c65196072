/*
 * Holds the shader programs as source text; raylib and the C# callers reach the uniforms by name,
 * so a rename has to happen on both sides. In the lit shader useMarks at 0 cancels the texture,
 * and shininess sets both the strength and the tightness of the highlight: at 0.5 the exponent is
 * 51, the body's gloss 0.5 and a full pip's 0.2. The table shader measures the distance d to the
 * nearest edge and paints wood below rimWidth, felt otherwise: on a 10 by 6 table, 4.8 along x
 * from the centre gives d = 0.2.
 */
namespace DiceTable.Desktop.Rendering;

/// <summary>GLSL 330 sources: a lit surface (dice, boxes, planes) and the table's felt and wooden rim.</summary>
internal static class Shaders
{
    /// <summary>
    /// Its out names and types match the in variables of both fragment sources, which GLSL needs to
    /// link the stages. Raylib finds the vertex attributes, mvp, matModel and matNormal by these
    /// default names. The normal goes in with w = 0, so moving an object does not bend its light,
    /// and through matNormal, so that a box scaled unevenly keeps normals square to its faces. The
    /// fragment stage normalises again because interpolation shortens: halfway between two unit
    /// normals at right angles the length is about 0.71. fragPosition is in world space, where
    /// tableCentre and tableSize are measured.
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
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Red of the texture mixes in the mark colour (pips), green shades it; a plain white texture leaves the body colour.
    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 markColor;
        uniform vec3 lightDir;
        uniform float shininess;
        uniform float useMarks;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            float mark = t.r * useMarks;
            vec3 albedo = mix(colDiffuse.rgb, markColor.rgb, mark) * mix(1.0, t.g, useMarks);
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, lightDir), 0.0);
            // Sky light from above, a little bounce from the felt below.
            float hemi = 0.5 + 0.5 * n.y;
            vec3 ambient = mix(vec3(0.20, 0.26, 0.22), vec3(0.46, 0.46, 0.48), hemi);
            vec3 h = normalize(lightDir + vec3(0.0, 1.0, 0.0));
            float glossy = shininess * (1.0 - 0.6 * mark);
            float highlight = pow(max(dot(n, h), 0.0), mix(12.0, 90.0, shininess)) * glossy;
            vec3 color = albedo * (ambient + diffuse * 0.58) + vec3(highlight * 0.45);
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
            float fibre = texture(texture0, world * 0.9).r * 0.55 + texture(texture0, world * 3.1 + 0.5).g * 0.45;
            vec3 felt = colDiffuse.rgb * (0.84 + 0.30 * fibre);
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
