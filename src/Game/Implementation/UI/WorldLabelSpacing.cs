using System.Numerics;
using Engine;
using Engine.UI;

namespace Implementation.UI;

/// <summary>
/// Keeps the world labels under one canvas from covering each other: each frame, a label that lands on one
/// placed before it moves just above it (or, where that leaves the allowed area, just below it); one that finds
/// no clear spot waits, hidden, for a frame where it does.
/// </summary>
public sealed class WorldLabelSpacing : Engine.Component
{
    private const float Gap = 6f;
    private const int MaxMoves = 8;
    private readonly List<UiRect> _placed = new();
    private long _frame = -1;

    public static WorldLabelSpacing Of(SceneObject canvas) =>
        canvas.GetComponent<WorldLabelSpacing>() ?? canvas.AddComponent<WorldLabelSpacing>();

    /// <summary>
    /// Moves <paramref name="label"/> (already at its own spot this frame) clear of the labels placed so far,
    /// staying inside <paramref name="area"/> when given and no further up or down than <paramref name="maxShift"/>
    /// from where it stood; false when no clear spot was found.
    /// </summary>
    public bool Place(UiRect label, UiRect? area = null, float maxShift = float.PositiveInfinity)
    {
        var start = label.Position;
        var frame = Runtime.Clock.FrameCount;
        if (frame != _frame)
        {
            _frame = frame;
            _placed.Clear();
        }
        var bounds = area?.ScreenRect;
        for (var move = 0; move < MaxMoves; move++)
        {
            var own = label.ScreenRect;
            if (!TryFindCovered(own, out var other))
            {
                _placed.Add(label);
                return true;
            }
            var up = other.YMax + Gap - own.Y;
            var down = other.Y - Gap - own.YMax;
            var fitsUp = bounds is not { } b || own.YMax + up <= b.YMax;
            var fitsDown = bounds is not { } c || own.Y + down >= c.Y;
            if (!fitsUp && !fitsDown) return false;
            label.Position += new Vector2(0, fitsUp ? up : down);
            if (MathF.Abs(label.Position.Y - start.Y) > maxShift)
            {
                label.Position = start;
                return false;
            }
        }
        return false;
    }

    private bool TryFindCovered(in ScreenRect own, out ScreenRect covered)
    {
        for (var i = 0; i < _placed.Count; i++)
        {
            covered = _placed[i].ScreenRect;
            if (own.X < covered.XMax && covered.X < own.XMax && own.Y < covered.YMax + Gap && covered.Y < own.YMax + Gap) return true;
        }
        covered = default;
        return false;
    }
}
