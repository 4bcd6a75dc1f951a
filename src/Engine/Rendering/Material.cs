/*
 * Holds the values a shader draws with, in one dictionary per kind of value, keyed by the integer
 * id that Shader.PropertyToID gives for a name. The string overloads look up that id and pass it
 * to the int overloads, which do the storing and reading. Setting a value or the shader raises
 * Version, the only sign of a change a batch can check, so a new setter has to raise it too.
 * Reading an id that was never set gives a default instead of failing.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A shader with its property values: colours, floats, vectors and textures by property id. Renderers share a
/// material unless one asks for its own copy (<see cref="Renderer.Material"/>).
/// </summary>
public sealed class Material
{
    /// <summary>
    /// The dictionaries are independent: one id can hold a colour and a float at once, and setting
    /// one kind leaves the others in place.
    /// </summary>
    private readonly Dictionary<int, Color> _colors = new();
    private readonly Dictionary<int, float> _floats = new();
    private readonly Dictionary<int, Vector4> _vectors = new();
    private readonly Dictionary<int, TextureSlot> _textures = new();
    private Shader _shader;

    /// <summary>
    /// Stores white directly, without SetColor, so a new material starts at Version 0 and Color has
    /// an entry to read from the beginning.
    /// </summary>
    public Material(Shader shader, string name = "Material")
    {
        _shader = shader;
        Name = name;
        _colors[Shader.ColorId] = Engine.Color.White;
    }

    /// <summary>
    /// The chained constructor runs first and stores white, which this body then overwrites; a null
    /// shader becomes Shader.Lit.
    /// </summary>
    public Material(Color color, Shader? shader = null, string name = "Material") : this(shader ?? Shader.Lit, name) =>
        _colors[Shader.ColorId] = color;

    /// <summary>A copy with the same shader and values; changing one leaves the other as it was.</summary>
    public Material(Material source)
    {
        _shader = source._shader;
        Name = source.Name;
        // Entries go into this material's own dictionaries, and since the texture slots are
        // structs, offset and scale are separate afterwards too. The textures themselves are not
        // cloned. Version is not carried over; the copy counts from 0.
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._vectors) _vectors[kv.Key] = kv.Value;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
    }

    public string Name { get; set; }

    /// <summary>Goes up on every change so batches built from this material know to rebuild.</summary>
    public int Version { get; private set; }

    public Shader Shader
    {
        get => _shader;
        // Raises Version even when the same shader is assigned again, as the value setters do for
        // an equal value.
        set { _shader = value; Version++; }
    }

    /// <summary>The "_Color" property.</summary>
    public Color Color
    {
        get => GetColor(Shader.ColorId);
        set => SetColor(Shader.ColorId, value);
    }

    /// <summary>
    /// Decided by the alpha of "_Color" alone: 0.5 counts as transparent, while 0.9995 still counts
    /// as opaque, so a tiny rounding error doesn't change the answer.
    /// </summary>
    public bool IsTransparent => Color.A < 0.999f;

    // ---------------------------------------------------------------- colours

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    public void SetColor(int id, Color value)
    {
        _colors[id] = value;
        Version++;
    }

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));
    public Color GetColor(int id) => _colors.TryGetValue(id, out var c) ? c : Engine.Color.Clear;

    // ---------------------------------------------------------------- floats and vectors

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    public void SetFloat(int id, float value)
    {
        _floats[id] = value;
        Version++;
    }

    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));
    public float GetFloat(int id) => _floats.TryGetValue(id, out var f) ? f : 0f;

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);

    public void SetVector(int id, Vector4 value)
    {
        _vectors[id] = value;
        Version++;
    }

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));
    public Vector4 GetVector(int id) => _vectors.TryGetValue(id, out var v) ? v : Vector4.Zero;

    public bool HasProperty(string name) => HasProperty(Shader.PropertyToID(name));

    /// <summary>
    /// Looks for an entry, not a useful value: a texture set to null, or only an offset set for the
    /// id, still makes this true.
    /// </summary>
    public bool HasProperty(int id) =>
        _colors.ContainsKey(id) || _floats.ContainsKey(id) || _vectors.ContainsKey(id) || _textures.ContainsKey(id);

    // ---------------------------------------------------------------- textures

    /// <summary>The "_MainTex" texture.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(Shader.MainTexId);
        set => SetTexture(Shader.MainTexId, value);
    }

    /// <summary>The "_MainTex" offset in texture units (1 = one whole texture).</summary>
    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(Shader.MainTexId);
        set => SetTextureOffset(Shader.MainTexId, value);
    }

    /// <summary>The "_MainTex" tiling (1, 1 = the texture once across the mesh's uvs).</summary>
    public Vector2 MainTextureScale
    {
        get => GetTextureScale(Shader.MainTexId);
        set => SetTextureScale(Shader.MainTexId, value);
    }

    public void SetTexture(string name, Texture? texture) => SetTexture(Shader.PropertyToID(name), texture);

    public void SetTexture(int id, Texture? texture)
    {
        // TextureSlot is a struct, so Slot returns a copy. It has to be written back after the
        // edit or the change is lost; starting from the existing slot keeps its offset and scale.
        var slot = Slot(id);
        slot.Texture = texture;
        _textures[id] = slot;
        Version++;
    }

    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));
    public Texture? GetTexture(int id) => _textures.TryGetValue(id, out var s) ? s.Texture : null;

    public void SetTextureOffset(string name, Vector2 offset) => SetTextureOffset(Shader.PropertyToID(name), offset);

    public void SetTextureOffset(int id, Vector2 offset)
    {
        var slot = Slot(id);
        slot.Offset = offset;
        _textures[id] = slot;
        Version++;
    }

    public Vector2 GetTextureOffset(string name) => GetTextureOffset(Shader.PropertyToID(name));
    public Vector2 GetTextureOffset(int id) => _textures.TryGetValue(id, out var s) ? s.Offset : Vector2.Zero;

    public void SetTextureScale(string name, Vector2 scale) => SetTextureScale(Shader.PropertyToID(name), scale);

    public void SetTextureScale(int id, Vector2 scale)
    {
        var slot = Slot(id);
        slot.Scale = scale;
        _textures[id] = slot;
        Version++;
    }

    public Vector2 GetTextureScale(string name) => GetTextureScale(Shader.PropertyToID(name));
    public Vector2 GetTextureScale(int id) => _textures.TryGetValue(id, out var s) ? s.Scale : Vector2.One;

    /// <summary>
    /// A new slot gets scale (1, 1) explicitly because a default struct would have (0, 0). This
    /// matches what GetTextureScale returns for an id without a slot.
    /// </summary>
    private TextureSlot Slot(int id) => _textures.TryGetValue(id, out var s) ? s : new TextureSlot { Scale = Vector2.One };

    // ---------------------------------------------------------------- for the draw backend

    internal Dictionary<int, Color> Colors => _colors;
    /// <summary>
    /// The live dictionary, not a copy: a write through it would skip the Version increase.
    /// </summary>
    internal Dictionary<int, float> Floats => _floats;
    internal Dictionary<int, Vector4> Vectors => _vectors;

    public override string ToString() => $"{Name} ({_shader.Name})";

    private struct TextureSlot
    {
        public Texture? Texture;
        public Vector2 Offset;
        public Vector2 Scale;
    }
}
