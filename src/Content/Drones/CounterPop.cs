using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Content.Drones;

/// <summary>Lifts a counter a little while it fades out, then removes it.</summary>
public sealed class CounterPop : Component
{
    public const float Seconds = 0.8f;
    public float rise = 120f;

    /// <summary>
    /// Reads the position and rise once, so both must be set before Start runs. Halfway, at 0.4 s,
    /// the eases give 87.5% of the rise (105 of 120) but an alpha of still 0.75 when it began at 1.
    /// </summary>
    protected override void Start()
    {
        var rect = UiRect.Of(SceneObject);
        var group = GetComponent<CanvasGroup>();
        Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, rect.AnchoredPosition + new Vector2(0, rise), Seconds)
            .SetEase(Ease.OutCubic).SetTarget(SceneObject).SetUpdate(true);
        // Without a CanvasGroup the counter only rises, and is still removed after the same
        // Seconds.
        if (group is not null)
            Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, Seconds).SetEase(Ease.InQuad).SetTarget(SceneObject).SetUpdate(true);
        SceneObject.Destroy(SceneObject, Seconds);
    }
}
