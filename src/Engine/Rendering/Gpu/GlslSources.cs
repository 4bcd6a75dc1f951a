namespace Engine.Rendering.Gpu;

/// <summary>The engine's GLSL 330 shaders. Attribute and uniform names follow raylib's defaults so DrawMesh binds them.</summary>
internal static class GlslSources
{
    /// <summary>
    /// Texture coordinates are tiled first and then shifted: 0.5 with tiling 2 and offset 0.25
    /// becomes 1.25, which a repeating texture wraps. A transform of (0, 0, 1, 1) leaves them
    /// unchanged. The normal goes through matNormal with w = 0, so translation cannot affect it.
    /// </summary>
    public const string StandardVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;   // xy offset, zw tiling
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Lit meshes: the light is worked out per vertex. The game's meshes are flat-faced (boxes, panels, low
    /// polygon props), where that is exactly the light per pixel would give, and it leaves the software
    /// rasteriser a texture look-up and a multiply per pixel instead of a normalise and the light sum.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;   // xy offset, zw tiling
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            fragColor = vertexColor;
            // sky-to-ground ambient: tops a little brighter than undersides
            fragLight = ambient * (0.8 + 0.2 * n.y) + lightColor * max(dot(n, -lightDir), 0.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Static-brick chunks. The light is worked out per vertex (a face is flat, so per vertex is as good as per
    /// pixel), together with how the light would change if the face tilted towards its edges (what a bevel does);
    /// the vertex colour already carries the corner darkening. What is left per pixel is cheap and has no
    /// branches (the software rasteriser would run both sides): find the nearest edge, draw the thin seam there,
    /// blend the bevel's light in towards it. As few values pass between the stages as for a plain lit face.
    /// </summary>
    public const string ChunkVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec3 fragLit;
        out vec4 fragFace;
        float brightness(vec3 n)
        {
            float amb = dot(ambient, vec3(0.3333)) * (0.8 + 0.2 * n.y);
            return amb + dot(lightColor, vec3(0.3333)) * max(dot(n, -lightDir), 0.0);
        }
        void main()
        {
            vec3 n = normalize(vertexNormal);
            vec3 u = vertexTangent.xyz;
            vec3 v = cross(n, u);
            vec3 amb = ambient * (0.8 + 0.2 * n.y);
            fragLit = vertexColor.rgb * (amb + lightColor * max(dot(n, -lightDir), 0.0));
            float plain = max(brightness(n), 0.001);
            // xy: where on the face (0..1); zw: the light gained tilting towards +U and +V (lost towards -U, -V)
            vec2 tilt = vec2(brightness(normalize(n + u)) - brightness(normalize(n - u)),
                             brightness(normalize(n + v)) - brightness(normalize(n - v))) * (0.5 / plain);
            fragFace = vec4(vertexTexCoord, tilt);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string ChunkFragment = """
        #version 330
        in vec3 fragLit;
        in vec4 fragFace;
        out vec4 finalColor;
        void main()
        {
            vec2 c = fragFace.xy - 0.5;
            vec2 a = abs(c);
            float m = 0.5 - max(a.x, a.y);
            vec2 lean = sign(c) * fragFace.zw;
            float edge = 1.0 + mix(lean.y, lean.x, step(a.y, a.x));
            float k = mix(edge, 1.0, clamp(m * 16.0 - 0.35, 0.0, 1.0)) * mix(0.6, 1.0, step(0.022, m));
            finalColor = vec4(fragLit * k, 1.0);
        }
        """;

    /// <summary>
    /// A chunk shader with a see-through hole, for the few chunks the hole passes: the same shading, but bricks
    /// inside the tunnel from the eye to the target are dropped and the tunnel's rim is dithered.
    /// </summary>
    public static string WithHoleVertex(string chunkVertex) => chunkVertex
        .Replace("uniform mat4 mvp;", "uniform mat4 mvp;\nout vec3 fragWorld;")
        .Replace("void main()\n{", "void main()\n{\n    fragWorld = vertexPosition;");

    public static string WithHoleFragment(string chunkFragment) => chunkFragment
        .Replace("void main()\n{", HoleCut + "void main()\n{\n    cutHole();");

    private const string HoleCut = """
        in vec3 fragWorld;
        uniform vec3 holeFrom;
        uniform vec3 holeTo;
        uniform vec2 holeSize;   // radius, margin left before the target
        void cutHole()
        {
            vec3 axis = holeTo - holeFrom;
            float len = length(axis);
            float t = dot(fragWorld - holeFrom, axis) / (len * len);
            if (t <= 0.0 || t >= 1.0 - holeSize.y / len) return;
            float d = length(fragWorld - (holeFrom + axis * t));
            if (d < holeSize.x * 0.7) discard;
            if (d < holeSize.x && mod(floor(gl_FragCoord.x) + floor(gl_FragCoord.y), 2.0) < 1.0) discard;
        }

        """;

    /// <summary>Static-brick chunks drawn plain: per-pixel light on the corner-darkened vertex colours, no seams.</summary>
    public const string PlainChunkVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragColor = vertexColor;
            fragNormal = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string PlainChunkFragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragNormal;
        out vec4 finalColor;
        """ + "\n" + Lighting + "\n" + """
        void main()
        {
            finalColor = vec4(shade(fragColor.rgb, fragNormal), fragColor.a);
        }
        """;

    /// <summary>
    /// lightDir is the direction the light travels, hence the minus sign. The normal is normalized
    /// again because interpolation across a triangle can shorten it. Ambient is scaled by 1.0 for a
    /// face pointing up, 0.8 for a vertical one and 0.6 for one pointing down.
    /// </summary>
    private const string Lighting = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        vec3 shade(vec3 albedo, vec3 normal)
        {
            vec3 n = normalize(normal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            // Sky-to-ground ambient: tops a little brighter than undersides.
            vec3 amb = ambient * (0.8 + 0.2 * n.y);
            return albedo * (amb + lightColor * diffuse);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float flash;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(base.rgb * fragLight, vec3(1.0), flash), base.a);
        }
        """;

    /// <summary>
    /// Declares no light uniforms, so their locations come back negative and the per-frame light
    /// values are skipped for this shader.
    /// </summary>
    public const string UnlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float flash;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(base.rgb, vec3(1.0), flash), base.a);
        }
        """;

    /// <summary>
    /// Shows the lit object up to a cut height between _BottomY and _TopY (_CutOffHeight 0..1 of the way up),
    /// a divider band of _DividerWidth at the cut, and _MaskColor above it.
    /// </summary>
    public const string RevealFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float flash;
        uniform float _BottomY;
        uniform float _TopY;
        uniform float _CutOffHeight;
        uniform float _DividerWidth;
        uniform vec4 _MaskColor;
        uniform vec4 _DividerColor;
        out vec4 finalColor;
        """ + "\n" + Lighting + "\n" + """
        void main()
        {
            float cut = mix(_BottomY, _TopY, clamp(_CutOffHeight, 0.0, 1.0));
            float halfWidth = _DividerWidth * 0.5;
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (fragPosition.y > cut + halfWidth)
                finalColor = vec4(shade(_MaskColor.rgb, fragNormal), _MaskColor.a * base.a);
            else if (fragPosition.y > cut - halfWidth)
                finalColor = _DividerColor;
            else
                finalColor = vec4(mix(shade(base.rgb, fragNormal), vec3(1.0), flash), base.a);
        }
        """;
}
