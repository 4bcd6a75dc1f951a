using Engine;
using Engine.UI;

namespace Implementation.UI;

/// <summary>
/// Keeps the world labels under one canvas from covering each other: each frame, a label that lands on one
/// placed before it moves up past it, the farther (higher on screen) of the two giving way.
/// </summary>
public sealed class WorldLabelSpacing : Engine.Component
{
    private const float Gap = 6f;
    private const int MaxPushes = 8;
    private readonly List<UiRect> _placed = new();
    private long _frame = -1;

    public static WorldLabelSpacing Of(SceneObject canvas) =>
        canvas.GetComponent<WorldLabelSpacing>() ?? canvas.AddComponent<WorldLabelSpacing>();

    /// <summary>Places <paramref name="label"/> (already at its own spot this frame) clear of the labels placed so far.</summary>
    public void Place(UiRect label)
    {
        var frame = Runtime.Clock.FrameCount;
        if (frame != _frame)
        {
            _frame = frame;
            _placed.Clear();
        }
        for (var push = 0; push < MaxPushes; push++)
        {
            var own = label.ScreenRect;
            var moved = false;
            for (var i = 0; i < _placed.Count; i++)
            {
                var other = _placed[i].ScreenRect;
                if (!Overlap(own, other)) continue;
                if (own.Y >= other.Y) label.Position += new System.Numerics.Vector2(0, other.YMax + Gap - own.Y);
                else _placed[i].Position += new System.Numerics.Vector2(0, own.YMax + Gap - other.Y);
                moved = true;
                break;
            }
            if (!moved) break;
        }
        _placed.Add(label);
    }

    private static bool Overlap(in ScreenRect a, in ScreenRect b) =>
        a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax + Gap && b.Y < a.YMax + Gap;
}
