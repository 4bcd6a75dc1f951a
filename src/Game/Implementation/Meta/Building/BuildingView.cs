using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Resources;
using Color = Engine.Color;

namespace Implementation.Meta.Building;

/// <summary>
/// The look of one building item: every mesh under it gets its own copy of the reveal material, so the part
/// above the build line shows as a plain mask with a bright line where the bricks are being laid. The item's
/// animator (a flag, a spout…) stays still until the building is finished.
/// </summary>
public class BuildingView : Component
{
    private static readonly int DividerColorId = Shader.DividerColorId;
    private static readonly int MaskColorId = Shader.MaskColorId;
    private static readonly int BottomYId = Shader.BottomYId;
    private static readonly int TopYId = Shader.TopYId;
    private static readonly int CutOffHeightId = Shader.CutOffHeightId;
    private static readonly int DividerWidthId = Shader.DividerWidthId;

    private MeshRenderer[] _meshRenderers = [];
    /// <summary>Template of the reveal material; each renderer keeps its own colour and texture on its copy.</summary>
    public Material? material;
    public Color maskColor = new(0.8f, 0.86f, 0.95f);
    public Color dividerColor = new(1f, 0.85f, 0.2f);
    public float dividerWidth = 0.08f;
    public float cutOff;
    public ObjectTemplate? completeBuildFX;
    public Animator? anim;
    private readonly List<Material> _materials = new();

    public float Progress { get; private set; }
    public bool AnimationEnabled { get; private set; }
    public IReadOnlyList<Material> Materials => _materials;

    protected override void Awake()
    {
        _meshRenderers = SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        if (anim is not null) anim.Enabled = false;
        var template = material ?? new Material(Shader.Reveal, "Reveal");
        foreach (var renderer in _meshRenderers)
        {
            var copy = new Material(template);
            if (renderer.SharedMaterial is { } own)
            {
                copy.Color = own.Color;
                copy.MainTexture = own.MainTexture;
                copy.Name = own.Name;
            }
            var bounds = renderer.Bounds;
            copy.SetFloat(CutOffHeightId, cutOff);
            copy.SetFloat(DividerWidthId, dividerWidth);
            copy.SetFloat(BottomYId, bounds.Min.Y);
            copy.SetFloat(TopYId, bounds.Max.Y);
            copy.SetColor(MaskColorId, maskColor);
            copy.SetColor(DividerColorId, dividerColor);
            renderer.SharedMaterial = copy;
            _materials.Add(copy);
        }
        Progress = cutOff;
    }

    public virtual void SetProgress(float progress)
    {
        Progress = progress;
        foreach (var copy in _materials) copy.SetFloat(CutOffHeightId, progress);
    }

    public virtual void EnableAnimation()
    {
        AnimationEnabled = true;
        if (anim is not null) anim.Enabled = true;
        completeBuildFX?.Instantiate(null, Transform.Position, Quaternion.Identity);
    }

    /// <summary>The world point on the building's axis at the height the bricks have reached.</summary>
    public virtual Vector3 GetBuildLinePos(float progress)
    {
        var position = Transform.Position;
        if (_meshRenderers.Length == 0) return position;
        var bottom = float.MaxValue;
        var top = float.MinValue;
        foreach (var renderer in _meshRenderers)
        {
            var bounds = renderer.Bounds;
            bottom = MathF.Min(bottom, bounds.Min.Y);
            top = MathF.Max(top, bounds.Max.Y);
        }
        return new Vector3(position.X, bottom + Math.Clamp(progress, 0f, 1f) * (top - bottom), position.Z);
    }
}
