using System.Globalization;
using System.Numerics;
using Core.Component;
using Engine;
using Engine.Resources;
using Engine.UI;
using Gameplay;
using Gameplay.Money;

namespace Implementation.View;

/// <summary>
/// Shows a coloured brick counter where the bricks remover sells a brick, for every other sale: it reads the money
/// the sales since the last counter paid.
/// </summary>
public sealed class SaleEffectView : Component
{
    public Transform EffectParent = null!;
    public ObjectTemplate BrickEffectUI = null!;
    public BricksRemover bricksRemover = null!;
    public int skipCount = 2;

    private Engine.Rendering.Camera? _camera;
    private int _curSkip;
    private BricksRemoverMoneyReceiver? _bricksRemoverMoneyReceiver;
    private int _paidSinceCounter;
    private TemplatePool? _counters;

    public void UpdateSkip()
    {
        // Leaves a running count alone, so only a spent one starts afresh.
        if (_curSkip <= 0) _curSkip = skipCount;
    }

    protected override void Start()
    {
        _camera = Engine.Rendering.Camera.Main;
        _bricksRemoverMoneyReceiver = GetComponent<BricksRemoverMoneyReceiver>();
        bricksRemover.OnRemoveBrick.AddListener(OnRemoveBrick);
    }

    protected override void OnDestroy()
    {
        if (bricksRemover.IsAlive()) bricksRemover.OnRemoveBrick.RemoveListener(OnRemoveBrick);
        _counters?.Dispose();
    }

    private void OnRemoveBrick(SceneObject brick)
    {
        _paidSinceCounter += _bricksRemoverMoneyReceiver?.GetAddMoneyBrick() ?? 0;
        _curSkip--;
        if (_curSkip > 0) return;
        UpdateSkip();
        // a counter that has popped is shown again instead of a new one being built
        _counters ??= new TemplatePool(() => BrickEffectUI.Instantiate(EffectParent));
        var effect = _counters.Take();
        _camera ??= Engine.Rendering.Camera.Main;
        if (_camera is not null)
        {
            var screen = _camera.WorldToScreenPoint(brick.Transform.Position);
            UiRect.Of(effect).Position = new Vector2(screen.X, screen.Y);
        }
        var color = brick.GetComponentInChildren<Gameplay.Brick.Brick>(includeInactive: true)?.info.color ?? Color.White;
        effect.GetComponent<ColorSetterUI>()?.Construct(color, ColorSetterUI.Paid(_paidSinceCounter));
        _paidSinceCounter = 0;
    }
}
