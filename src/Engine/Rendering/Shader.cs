namespace Engine.Rendering;

/// <summary>
/// How a material is drawn: one of the built-in shaders or the game's own GLSL 330 source. Property names
/// ("_Color", "_MainTex", ...) map to small integer ids once, so hot code can set values without hashing strings.
/// </summary>
public sealed class Shader
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = new();
    private static readonly object NamesLock = new();

    public static readonly int ColorId = PropertyToID("_Color");
    public static readonly int MainTexId = PropertyToID("_MainTex");
    public static readonly int ScrollSpeedId = PropertyToID("_ScrollSpeed");
    public static readonly int FlashId = PropertyToID("_Flash");
    public static readonly int BottomYId = PropertyToID("_BottomY");
    public static readonly int TopYId = PropertyToID("_TopY");
    public static readonly int CutOffHeightId = PropertyToID("_CutOffHeight");
    public static readonly int MaskColorId = PropertyToID("_MaskColor");
    public static readonly int DividerColorId = PropertyToID("_DividerColor");
    public static readonly int DividerWidthId = PropertyToID("_DividerWidth");

    public static readonly Shader Lit = new("Lit", ShaderKind.Lit);
    public static readonly Shader Unlit = new("Unlit", ShaderKind.Unlit);
    public static readonly Shader ScrollingTexture = new("ScrollingTexture", ShaderKind.ScrollingTexture);
    public static readonly Shader Reveal = new("Reveal", ShaderKind.Reveal);

    private Shader(string name, ShaderKind kind, string? vertexSource = null, string? fragmentSource = null)
    {
        Name = name;
        Kind = kind;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
    }

    public string Name { get; }
    public ShaderKind Kind { get; }
    /// <summary>GLSL 330 vertex source of a custom shader; null uses the engine's standard vertex stage.</summary>
    public string? VertexSource { get; }
    /// <summary>GLSL 330 fragment source of a custom shader.</summary>
    public string? FragmentSource { get; }
    /// <summary>Set by the draw backend once it has compiled this shader.</summary>
    internal object? GpuHandle { get; set; }

    /// <summary>
    /// A shader written by the game. The standard vertex stage passes <c>fragPosition</c> (world), <c>fragNormal</c>
    /// (world), <c>fragTexCoord</c> and <c>fragColor</c>; uniforms <c>texture0</c>, <c>colDiffuse</c>,
    /// <c>lightDir</c>, <c>lightColor</c>, <c>ambient</c> and <c>time</c> are provided, plus one uniform per
    /// material float (float) or colour (vec4) named as the property.
    /// </summary>
    public static Shader Custom(string name, string fragmentSource, string? vertexSource = null) =>
        new(name, ShaderKind.Custom, vertexSource, fragmentSource);

    public static Shader? Find(string name) => name switch
    {
        "Lit" => Lit,
        "Unlit" => Unlit,
        "ScrollingTexture" => ScrollingTexture,
        "Reveal" => Reveal,
        _ => null,
    };

    /// <summary>The id of a property name; the same name always gives the same id.</summary>
    public static int PropertyToID(string name)
    {
        lock (NamesLock)
        {
            if (Ids.TryGetValue(name, out var id)) return id;
            Names.Add(name);
            Ids[name] = Names.Count - 1;
            return Names.Count - 1;
        }
    }

    public static string PropertyName(int id)
    {
        lock (NamesLock) return id >= 0 && id < Names.Count ? Names[id] : $"#{id}";
    }

    public override string ToString() => Name;
}
