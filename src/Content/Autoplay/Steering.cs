using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;

namespace Content.Autoplay;

/// <summary>
/// Steers through the floating stick: holds a press on open ground (never on a button or a panel) and drags it
/// the way to go; lets go to stop.
/// </summary>
internal sealed class Steering(EngineRuntime runtime)
{
    private const float DragPixels = 400f;

    private Vector2 _pressPoint;

    public void Steer(VirtualInput input, Vector3 direction)
    {
        if (direction == Vector3.Zero)
        {
            Release(input);
            return;
        }
        if (!input.PointerHeld)
        {
            // with a window over the whole screen there is no ground to press on: a press there would never reach
            // the stick, and held on, it would keep the stick dead after the window has gone
            if (FreePressPoint(input.ScreenSize) is not { } free) return;
            _pressPoint = free;
            input.PointerDown(_pressPoint);
            return;
        }
        input.PointerMove(_pressPoint + new Vector2(direction.X, direction.Z) * DragPixels);
    }

    public static void Release(VirtualInput input)
    {
        if (input.PointerHeld) input.PointerUp();
    }

    /// <summary>The first of a few spots across the lower screen that only the steering stick would take, if any.</summary>
    private Vector2? FreePressPoint(Vector2 screen)
    {
        var ui = UiSystem.Of(runtime);
        ReadOnlySpan<float> xs = [0.5f, 0.3f, 0.7f, 0.15f, 0.85f];
        ReadOnlySpan<float> ys = [0.3f, 0.45f, 0.2f];
        foreach (var fy in ys)
            foreach (var fx in xs)
            {
                var p = new Vector2(screen.X * fx, screen.Y * fy);
                var hit = ui.Raycast(p);
                if (hit is null || hit.GetComponent<Joystick>() is not null) return p;
            }
        return null;
    }
}
