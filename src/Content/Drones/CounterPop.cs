using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.Tweening;
using Engine.UI;

namespace Content.Drones;

/// <summary>
/// Lifts a counter a little while it fades out, then removes it (or hands it back to the pool it came from, to
/// pop up again). It animates itself each frame, on the unscaled clock, so that popping makes nothing new.
/// </summary>
public sealed class CounterPop : Component
{
    public const float Seconds = 0.8f;
    public float rise = 120f;

    private UiRect? _rect;
    private CanvasGroup? _group;
    private Vector2 _from;
    private float _startAlpha;
    private float _shown;
    private float _age;
    private bool _begun;

    protected override void OnEnable()
    {
        _begun = false;
        _shown = 0f;
        _age = 0f;
    }

    protected override void Update()
    {
        // begun on the first frame it is shown: whoever popped it has placed it by then
        if (!_begun)
        {
            _rect ??= UiRect.Of(SceneObject);
            _group ??= GetComponent<CanvasGroup>();
            _from = _rect.AnchoredPosition;
            _startAlpha = _group?.Alpha ?? 1f;
            _begun = true;
        }
        _shown += Engine.Time.UnscaledDeltaTime;
        var t = MathF.Min(1f, _shown / Seconds);
        _rect!.AnchoredPosition = _from + new Vector2(0, rise * Easing.Evaluate(Ease.OutCubic, t));
        if (_group is not null) _group.Alpha = _startAlpha * (1f - Easing.Evaluate(Ease.InQuad, t));
        _age += Engine.Time.DeltaTime;
        if (_age < Seconds) return;
        if (_group is not null) _group.Alpha = _startAlpha;
        PooledInstance.Release(SceneObject);
    }
}
