using System.Numerics;
using Engine;

namespace Implementation.Camera;

/// <summary>
/// For a camera that looks at a row of things from a fixed place (the building yard): in a tall window it
/// widens its view and backs away from the point it looks at, so the row keeps the width a wide window shows.
/// It leaves the sideways position to whoever moves the camera along the row.
/// </summary>
public sealed class KeepWidthInTallWindows : Engine.Component
{
    public Engine.Rendering.Camera camera = null!;
    /// <summary>The point looked at (its x follows the camera).</summary>
    public Vector3 lookAt;
    public float wideFieldOfView = 50f;

    private Vector3 _wideOffset;

    protected override void Start() => _wideOffset = Transform.Position - lookAt;

    protected override void LateUpdate()
    {
        var aspect = camera.Aspect;
        camera.FieldOfView = WindowShapeFraming.FieldOfViewFor(aspect, wideFieldOfView);
        // the row: a tall window keeps most of the wide window's width
        var scale = WindowShapeFraming.DistanceScaleFor(aspect, wideFieldOfView, tallWidthShare: 0.8f);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, lookAt.Y + _wideOffset.Y * scale, lookAt.Z + _wideOffset.Z * scale);
    }
}
