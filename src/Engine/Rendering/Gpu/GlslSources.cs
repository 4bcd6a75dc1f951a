namespace Engine.Rendering.Gpu;

/// <summary>The engine's GLSL 330 shaders. Attribute and uniform names follow raylib's defaults so DrawMesh binds them.</summary>
internal static class GlslSources
{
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

    /// <summary>Static-brick chunks: world-space vertices with colours, nothing sampled. Kept lean: it covers most pixels.</summary>
    public const string ChunkVertex = """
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

    public const string ChunkFragment = """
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
    /// The chunk shader for the few chunks a see-through hole passes: bricks inside the tunnel from the eye to
    /// the target are dropped, the tunnel's rim dithered.
    /// </summary>
    public const string ChunkHoleVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragWorld;
        void main()
        {
            fragColor = vertexColor;
            fragNormal = vertexNormal;
            fragWorld = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string ChunkHoleFragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragWorld;
        uniform vec3 holeFrom;
        uniform vec3 holeTo;
        uniform vec2 holeSize;   // radius, margin before the target
        out vec4 finalColor;
        """ + "\n" + Lighting + "\n" + """
        void main()
        {
            vec3 axis = holeTo - holeFrom;
            float len = length(axis);
            float t = dot(fragWorld - holeFrom, axis) / (len * len);
            if (t > 0.0 && t < 1.0 - holeSize.y / len)
            {
                float d = length(fragWorld - (holeFrom + axis * t));
                if (d < holeSize.x * 0.7) discard;
                if (d < holeSize.x && mod(floor(gl_FragCoord.x) + floor(gl_FragCoord.y), 2.0) < 1.0) discard;
            }
            finalColor = vec4(shade(fragColor.rgb, fragNormal), fragColor.a);
        }
        """;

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
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float flash;
        out vec4 finalColor;
        """ + "\n" + Lighting + "\n" + """
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 c = shade(base.rgb, fragNormal);
            finalColor = vec4(mix(c, vec3(1.0), flash), base.a);
        }
        """;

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
