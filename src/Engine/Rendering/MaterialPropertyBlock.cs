namespace Engine.Rendering;

/// <summary>
/// Per-renderer overrides of material values. Applying a block to a renderer copies its values, so one block can
/// be filled and applied to brick after brick. The main colour, the one value most blocks carry, has a slot of
/// its own; other values go into tables made only when one is set, so a brick's block stays small.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private Color _mainColor;
    private bool _hasMainColor;
    private Dictionary<int, Color>? _colors;
    private Dictionary<int, float>? _floats;

    public bool IsEmpty => !_hasMainColor && !HasValuesBesideMainColor;

    internal bool HasValuesBesideMainColor => _colors is { Count: > 0 } || _floats is { Count: > 0 };

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    public void SetColor(int id, Color value)
    {
        if (id == Shader.ColorId)
        {
            _mainColor = value;
            _hasMainColor = true;
        }
        else
        {
            (_colors ??= new())[id] = value;
        }
    }

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));
    public Color GetColor(int id) => TryGetColor(id, out var c) ? c : Color.Clear;

    public bool TryGetColor(int id, out Color color)
    {
        if (id == Shader.ColorId)
        {
            color = _mainColor;
            return _hasMainColor;
        }
        color = default;
        return _colors is not null && _colors.TryGetValue(id, out color);
    }

    public void SetFloat(string name, float value) => (_floats ??= new())[Shader.PropertyToID(name)] = value;
    public void SetFloat(int id, float value) => (_floats ??= new())[id] = value;
    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));
    public float GetFloat(int id) => TryGetFloat(id, out var f) ? f : 0f;

    public bool TryGetFloat(int id, out float value)
    {
        value = 0f;
        return _floats is not null && _floats.TryGetValue(id, out value);
    }

    public void Clear()
    {
        _hasMainColor = false;
        _colors?.Clear();
        _floats?.Clear();
    }

    /// <summary>Replaces this block's values with a copy of <paramref name="other"/>'s.</summary>
    public void CopyFrom(MaterialPropertyBlock other)
    {
        if (ReferenceEquals(other, this)) return;
        Clear();
        _mainColor = other._mainColor;
        _hasMainColor = other._hasMainColor;
        if (other._colors is { Count: > 0 })
            foreach (var kv in other._colors) (_colors ??= new())[kv.Key] = kv.Value;
        if (other._floats is { Count: > 0 })
            foreach (var kv in other._floats) (_floats ??= new())[kv.Key] = kv.Value;
    }
}
