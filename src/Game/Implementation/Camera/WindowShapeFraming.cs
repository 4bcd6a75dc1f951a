using Engine;
using Engine.Characters;

namespace Implementation.Camera;

/// <summary>
/// Fits the follow camera to the window's shape: in a tall window it widens the view and pulls back, so the
/// strip of ground around the harvester stays wide enough to see the pads and the sculpture beside it.
/// </summary>
public sealed class WindowShapeFraming : Engine.Component
{
    /// <summary>The shape the level's distances and view were set for.</summary>
    public const float WideAspect = 16f / 9f;
    public const float TallAspect = 9f / 16f;
    public const float WideFieldOfView = 55f;
    public const float TallFieldOfView = 68f;
    /// <summary>Part of the wide view's ground width a tall window still shows.</summary>
    public const float TallWidthShare = 0.7f;

    public FollowCamera follow = null!;
    public Engine.Rendering.Camera camera = null!;

    protected override void LateUpdate() => Apply(camera.Aspect);

    public void Apply(float aspect)
    {
        camera.FieldOfView = FieldOfViewFor(aspect);
        follow.DistanceScale = DistanceScaleFor(aspect);
    }

    private static float Tallness(float aspect) => MathEx.Clamp01((WideAspect - aspect) / (WideAspect - TallAspect));

    public static float FieldOfViewFor(float aspect, float wideFieldOfView = WideFieldOfView) =>
        wideFieldOfView + (TallFieldOfView - wideFieldOfView) * Tallness(aspect);

    /// <summary>How much further back the camera sits than in the wide window to show the wanted ground width.</summary>
    public static float DistanceScaleFor(float aspect, float wideFieldOfView = WideFieldOfView, float tallWidthShare = TallWidthShare)
    {
        var t = Tallness(aspect);
        if (t <= 0f) return 1f;
        var widthShare = 1f + (tallWidthShare - 1f) * t;
        var wide = HalfWidthPerDistance(wideFieldOfView, WideAspect);
        var here = HalfWidthPerDistance(FieldOfViewFor(aspect, wideFieldOfView), aspect);
        return MathF.Max(1f, widthShare * wide / here);
    }

    private static float HalfWidthPerDistance(float fieldOfView, float aspect) => MathF.Tan(fieldOfView * MathF.PI / 360f) * aspect;
}
