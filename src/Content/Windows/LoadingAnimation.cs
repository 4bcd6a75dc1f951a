using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Content.Windows;

/// <summary>Keeps the loading screen alive: the bricks hop one after another and the bar shows how far the load is.</summary>
public sealed class LoadingAnimation : Component
{
    private const float HopSeconds = 0.28f;

    public Transform[] bricks = [];
    public Image? fill;
    public LoadingScreen? screen;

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
    }

    protected override void LateUpdate()
    {
        if (fill is not null && screen is not null) fill.FillAmount = screen.Shown;
    }
}
