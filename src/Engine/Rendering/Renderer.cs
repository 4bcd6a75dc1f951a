namespace Engine.Rendering;

/// <summary>
/// Something drawn for its object: a mesh, a line, a trail or particles. Drawn only while enabled and active.
/// The shared material may be shared with other renderers; <see cref="Material"/> gives this renderer its own copy.
/// </summary>
public abstract class Renderer : Component
{
    private Material? _material;
    private bool _ownsMaterial;
    // The main colour of the block set, the one value nearly every block carries (a brick's own colour), is kept
    // here; a block of this renderer's own is made only for other values.
    private bool _hasOwnColor;
    private Color _ownColor;
    private MaterialPropertyBlock? _block;
    internal int DrawSlot = -1;
    internal int FlashSlot = -1;
    internal float FlashIntensity;
    internal bool Registered;

    /// <summary>The material as assigned, possibly shared with other renderers; changing it changes all of them.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            if (ReferenceEquals(_material, value) && !_ownsMaterial) return;
            _material = value;
            _ownsMaterial = false;
            AppearanceChanged();
        }
    }

    /// <summary>This renderer's own material: the first read replaces the shared one by a copy of it.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _material = _material is null ? new Material(Shader.Lit) : new Material(_material);
                _ownsMaterial = true;
                AppearanceChanged();
            }
            return _material!;
        }
        set
        {
            _material = value;
            _ownsMaterial = true;
            AppearanceChanged();
        }
    }

    /// <summary>The box around what is drawn, in world space.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>True while the renderer is enabled and its object active: what the player can see.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>Copies the block's values into this renderer (null removes them); the block can be reused at once.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null || block.IsEmpty)
        {
            if (!HasPropertyBlock) return;
            _hasOwnColor = false;
            _block?.Clear();
        }
        else
        {
            _hasOwnColor = block.TryGetColor(Shader.ColorId, out _ownColor);
            if (block.HasValuesBesideMainColor) (_block ??= new MaterialPropertyBlock()).CopyFrom(block);
            else _block?.Clear();
        }
        AppearanceChanged();
    }

    /// <summary>Fills <paramref name="block"/> with this renderer's own values.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        if (_block is null) block.Clear();
        else block.CopyFrom(_block);
        if (_hasOwnColor) block.SetColor(Shader.ColorId, _ownColor);
    }

    public bool HasPropertyBlock => _hasOwnColor || _block is { IsEmpty: false };

    /// <summary>The colour drawn: the property block's "_Color" if set, else the material's.</summary>
    public Color EffectiveColor => _hasOwnColor ? _ownColor : _material?.Color ?? Color.White;

    /// <summary>This renderer's own value for a colour property, if its property block set one.</summary>
    internal bool TryGetOwnColor(int id, out Color color)
    {
        if (id == Shader.ColorId)
        {
            color = _ownColor;
            return _hasOwnColor;
        }
        color = default;
        return _block is not null && _block.TryGetColor(id, out color);
    }

    /// <summary>This renderer's own value for a number property, if its property block set one.</summary>
    internal bool TryGetOwnFloat(int id, out float value)
    {
        value = 0f;
        return _block is not null && _block.TryGetFloat(id, out value);
    }

    /// <summary>
    /// A short white flash with a small shake (a brick being worn down, say). Cheap: a few renderers flash at
    /// a time and fade within <see cref="RenderWorld.FlashSeconds"/>.
    /// </summary>
    public void Flash(float intensity = 1f)
    {
        if (!IsVisible) return;
        FlashIntensity = MathF.Max(FlashIntensity, MathEx.Clamp01(intensity));
        RenderWorld.Of(Runtime).StartFlash(this);
    }

    public float CurrentFlash => FlashIntensity;

    protected internal override void OnEnable() => RenderWorld.Of(Runtime).Register(this);
    protected internal override void OnDisable() => RenderWorld.Of(Runtime).Unregister(this);

    /// <summary>Colour, material or property values changed.</summary>
    private protected virtual void AppearanceChanged() { }
}
