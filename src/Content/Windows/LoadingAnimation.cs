using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Content.Windows;

/// <summary>Keeps the loading screen alive: the bricks hop one after another and the bar eases towards full.</summary>
public sealed class LoadingAnimation : Component
{
    private const float HopSeconds = 0.28f;

    public Transform[] bricks = [];
    public Image? fill;

    protected override void Start()
    {
        for (var i = 0; i < bricks.Length; i++)
        {
            var brick = bricks[i];
            brick.LocalScale = new Vector3(0.8f);
            brick.DoScale(1.15f, HopSeconds)
                .SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo)
                .SetDelay(i * HopSeconds * 0.5f)
                .SetUpdate(true);
        }
        if (fill is null) return;
        // a load gives no progress of its own: the bar slows as it nears the end and never claims to be done
        var image = fill;
        Tween.To(() => image.FillAmount, v => image.FillAmount = v, 0.92f, 2.5f)
            .SetEase(Ease.OutCubic)
            .SetTarget(image)
            .SetUpdate(true);
    }
}
