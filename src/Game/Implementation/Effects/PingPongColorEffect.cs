using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace Implementation.Effects;

/// <summary>
/// Swings the "_Color" of a renderer's shared material back and forth between two colours until cancelled.
/// The material is shared, so every renderer using it swings along.
/// </summary>
public sealed class PingPongColorEffect : Effect
{
    private const string ColorProperty = "_Color";

    private Color _startColor;
    private readonly Color _endColor;
    private readonly float _duration;
    private readonly Renderer _renderer;
    private Tween? _sequence;
    private bool _setStartColor;

    public PingPongColorEffect(Renderer renderer, Color start, Color end, float duration) : this(renderer, end, duration)
    {
        _startColor = start;
        _setStartColor = true;
    }

    /// <summary>The start colour is the material's colour when the effect starts.</summary>
    public PingPongColorEffect(Renderer renderer, Color end, float duration)
    {
        _renderer = renderer;
        _endColor = end;
        _duration = duration;
    }

    public override void Execute()
    {
        if (_renderer.SharedMaterial is not { } material) return;
        if (!_setStartColor)
        {
            _startColor = material.GetColor(ColorProperty);
            _setStartColor = true;
        }
        _sequence?.Kill();
        _sequence = Tween.To(() => _startColor, c => material.SetColor(ColorProperty, c), _endColor, _duration)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(_renderer);
    }

    public override void Cancel()
    {
        _sequence?.Kill();
        _sequence = null;
        if (_setStartColor) _renderer.SharedMaterial?.SetColor(ColorProperty, _startColor);
    }
}
