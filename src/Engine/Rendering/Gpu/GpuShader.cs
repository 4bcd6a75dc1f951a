/*
 * Looks up a compiled program's uniform locations once, in the constructor, and then sends values
 * through them. raylib gives -1 for a uniform the program lacks, and the setters skip such values,
 * so one class serves shaders with different sets of uniforms. Material properties are keyed by
 * integer ids instead; their locations are resolved by name on first use and cached. GpuResources
 * compiles the program and passes itself as the owner, which it compares before reusing a shader's
 * handle.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering.Gpu;

/// <summary>A compiled shader and the locations of the uniforms the engine sets.</summary>
internal sealed class GpuShader
{
    /// <summary>
    /// Property id to uniform location in this program. Misses are stored as -1 too, so an absent
    /// name is looked up only once.
    /// </summary>
    private readonly Dictionary<int, int> _propertyLocations = new();

    public GpuShader(object owner, Raylib_cs.Shader shader)
    {
        Owner = owner;
        Handle = shader;
        LightDir = Raylib.GetShaderLocation(shader, "lightDir");
        LightColor = Raylib.GetShaderLocation(shader, "lightColor");
        Ambient = Raylib.GetShaderLocation(shader, "ambient");
        UvTransform = Raylib.GetShaderLocation(shader, "uvTransform");
        Flash = Raylib.GetShaderLocation(shader, "flash");
        TimeLoc = Raylib.GetShaderLocation(shader, "time");
        HoleFrom = Raylib.GetShaderLocation(shader, "holeFrom");
        HoleTo = Raylib.GetShaderLocation(shader, "holeTo");
        HoleSize = Raylib.GetShaderLocation(shader, "holeSize");
    }

    private int HoleFrom { get; }
    private int HoleTo { get; }
    private int HoleSize { get; }

    public void SetSeeThrough(in SeeThroughHole hole)
    {
        // HoleSize decides for all three values: a program without that uniform gets none of them.
        // Radius and margin travel together as x and y of one vector.
        if (HoleSize < 0) return;
        Raylib.SetShaderValue(Handle, HoleFrom, hole.From, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Handle, HoleTo, hole.To, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Handle, HoleSize, new Vector2(hole.Radius, hole.Margin), ShaderUniformDataType.Vec2);
    }

    public object Owner { get; }
    public Raylib_cs.Shader Handle { get; }
    public int LightDir { get; }
    public int LightColor { get; }
    public int Ambient { get; }
    public int UvTransform { get; }
    public int Flash { get; }
    public int TimeLoc { get; }

    public void SetFrameUniforms(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, float time)
    {
        if (LightDir >= 0) Raylib.SetShaderValue(Handle, LightDir, lightDir, ShaderUniformDataType.Vec3);
        if (LightColor >= 0) Raylib.SetShaderValue(Handle, LightColor, lightColor, ShaderUniformDataType.Vec3);
        if (Ambient >= 0) Raylib.SetShaderValue(Handle, Ambient, ambient, ShaderUniformDataType.Vec3);
        if (TimeLoc >= 0) Raylib.SetShaderValue(Handle, TimeLoc, time, ShaderUniformDataType.Float);
    }

    public void SetUvTransform(Vector4 offsetAndScale)
    {
        if (UvTransform >= 0) Raylib.SetShaderValue(Handle, UvTransform, offsetAndScale, ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// A uniform keeps its value in the program between draws, so a draw that should not flash has
    /// to send 0 after one that did.
    /// </summary>
    public void SetFlash(float flash)
    {
        if (Flash >= 0) Raylib.SetShaderValue(Handle, Flash, flash, ShaderUniformDataType.Float);
    }

    /// <summary>Sends every float, vector and colour of the material (property block values win) to same-named uniforms.</summary>
    public void SetMaterialProperties(Material material, Renderer? renderer)
    {
        // The loop runs over the material's own entries, so a renderer's value can replace a float
        // the material has but cannot add one. Colours below follow the same rule.
        foreach (var kv in material.Floats)
        {
            var value = renderer is not null && renderer.TryGetOwnFloat(kv.Key, out var f) ? f : kv.Value;
            SetFloat(kv.Key, value);
        }
        foreach (var kv in material.Colors)
        {
            var value = renderer is not null && renderer.TryGetOwnColor(kv.Key, out var c) ? c : kv.Value;
            SetColor(kv.Key, value);
        }
        foreach (var kv in material.Vectors)
        {
            var loc = Location(kv.Key);
            if (loc >= 0) Raylib.SetShaderValue(Handle, loc, kv.Value, ShaderUniformDataType.Vec4);
        }
    }

    private void SetFloat(int id, float value)
    {
        var loc = Location(id);
        if (loc >= 0) Raylib.SetShaderValue(Handle, loc, value, ShaderUniformDataType.Float);
    }

    private void SetColor(int id, Color value)
    {
        var loc = Location(id);
        // The channels go out as floats without clamping, so a value above 1 reaches the shader
        // unchanged.
        if (loc >= 0) Raylib.SetShaderValue(Handle, loc, new Vector4(value.R, value.G, value.B, value.A), ShaderUniformDataType.Vec4);
    }

    private int Location(int id)
    {
        if (!_propertyLocations.TryGetValue(id, out var loc))
        {
            loc = Raylib.GetShaderLocation(Handle, Engine.Rendering.Shader.PropertyName(id));
            _propertyLocations[id] = loc;
        }
        return loc;
    }

    /// <summary>
    /// Call once per program. When a custom shader does not compile, GpuResources wraps Lit's
    /// handle in a second GpuShader and keeps it out of its unload list, so that the shared program
    /// is not freed twice.
    /// </summary>
    public void Unload() => Raylib.UnloadShader(Handle);
}
