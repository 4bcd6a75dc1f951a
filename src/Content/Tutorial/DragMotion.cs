using System.Numerics;
using Engine;
using Engine.UI;

namespace Content.Tutorial;

/// <summary>Moves a hint's hand from a press point out and back in a slow loop, the way a drag steers.</summary>
public sealed class DragMotion : Component
{
    public UiRect rect = null!;
    public float period = 2.4f;
    public Vector2 reach = new(150, 70);

    private Vector2 _home;

    protected override void Start() => _home = rect.AnchoredPosition;

    protected override void Update()
    {
        var phase = Time.RealTimeSinceStart * MathF.Tau / period;
        rect.AnchoredPosition = _home + new Vector2(MathF.Sin(phase) * reach.X, MathF.Sin(phase * 2f) * reach.Y * 0.5f + reach.Y * 0.5f);
    }
}
