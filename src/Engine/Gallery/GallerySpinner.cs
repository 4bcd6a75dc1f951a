/*
 * Turns the object by DegreesPerSecond times the frame time, so the speed is the same at any frame
 * rate.
 */
using System.Numerics;

namespace Engine.Gallery;

/// <summary>Turns its object steadily (Gallery pieces).</summary>
public sealed class GallerySpinner : Component
{
    public Vector3 DegreesPerSecond { get; set; } = new(0, 45, 0);

    protected internal override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}
