using System.Numerics;
using Engine;
using Engine.UI;

namespace Implementation.UI;

/// <summary>Keeps a HUD element over a point in the world (a sign above a pad); hidden while the point is behind the camera.</summary>
public sealed class WorldPointLabel : Engine.Component
{
    public Transform target = null!;
    public Vector3 offset;
    /// <summary>The part that is drawn; hidden instead of this object so the label keeps updating.</summary>
    public SceneObject? content;
    /// <summary>While this object is shown (the popup the sign leads to) the label steps aside.</summary>
    public SceneObject? hiddenWhileShown;
    /// <summary>The screen area the label stays inside (the part the HUD's edges leave free), if any.</summary>
    public UiRect? keepInside;
    /// <summary>
    /// How far up or down, in the label's own heights, it may be pushed from its point to stay inside the area or
    /// clear of other labels; further than that it hides. Pads stand in columns, so a pad's sign pulled down from
    /// under the HUD's top row, or pushed up a stack of signs, would stand on another pad and name it wrongly;
    /// a push sideways keeps it by its own pad as long as it is less than three quarters of its width.
    /// </summary>
    public float maxShiftHeights = float.PositiveInfinity;

    private UiRect _rect = null!;
    private WorldLabelSpacing? _spacing;
    // the level's opening shot shows the whole sculpture: the signs of its small far-off pads would only cover it
    private Implementation.Camera.OpeningShot? _openingShot;

    protected override void Awake()
    {
        _rect = UiRect.Of(SceneObject);
        if (Transform.Parent is { } parent) _spacing = WorldLabelSpacing.Of(parent.SceneObject);
    }

    protected override void Start() => _openingShot = Runtime.Scenes.FindObjectOfType<Implementation.Camera.OpeningShot>();

    protected override void LateUpdate()
    {
        var camera = Engine.Rendering.Camera.Main;
        if (camera is null || !target.SceneObject.IsAlive()) return;
        var screen = camera.WorldToScreenPoint(target.Position + offset);
        var visible = screen.Z > 0.1f && hiddenWhileShown?.ActiveInHierarchy != true && _openingShot?.IsPlaying != true;
        if (visible)
        {
            var own = new Vector2(screen.X, screen.Y);
            _rect.Position = own;
            // (a label of no height yet, or with no limit, is never held back by it)
            var maxShift = float.IsPositiveInfinity(maxShiftHeights) ? float.PositiveInfinity : maxShiftHeights * _rect.ScreenRect.Height;
            // where the HUD leaves no room (a passing hint filling the screen) the label waits
            if (keepInside is not null) visible = _rect.KeepInside(keepInside) && StillBy(own, maxShift);
            // signs of pads side by side or one behind another never cover each other
            if (visible && _spacing is not null) visible = _spacing.Place(_rect, keepInside, maxShift - MathF.Abs(_rect.Position.Y - own.Y));
        }
        if (content is not null && content.ActiveSelf != visible) content.SetActive(visible);
    }

    private bool StillBy(Vector2 own, float maxShift)
    {
        var at = _rect.Position;
        return float.IsPositiveInfinity(maxShift)
               || (MathF.Abs(at.Y - own.Y) <= maxShift && MathF.Abs(at.X - own.X) <= 0.75f * _rect.ScreenRect.Width);
    }
}
