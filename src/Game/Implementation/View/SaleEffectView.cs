/*
 * Listens to the bricks remover and puts a counter under EffectParent at the screen position of a
 * sold brick. Start fixes the number to show and attaches the listener; OnRemoveBrick does the
 * skipping, placing and colouring. The countdown is shared by all sales of this remover, whatever
 * their colour.
 */
using System.Globalization;
using System.Numerics;
using Core.Component;
using Engine;
using Engine.Resources;
using Engine.UI;
using Gameplay;
using Gameplay.Money;

namespace Implementation.View;

/// <summary>Shows a coloured brick counter where the bricks remover sells a brick, for every other sale.</summary>
public sealed class SaleEffectView : Component
{
    public const int MultiplierBrickCountEffect = 10;

    public Transform EffectParent = null!;
    public ObjectTemplate BrickEffectUI = null!;
    public BricksRemover bricksRemover = null!;
    public int skipCount = 2;

    private Engine.Rendering.Camera? _camera;
    private int _curSkip;
    private BricksRemoverMoneyReceiver? _bricksRemoverMoneyReceiver;
    private int _displayRemoveBrickCount = 10;

    public void UpdateSkip()
    {
        // Leaves a running count alone, so only a spent one starts afresh.
        if (_curSkip <= 0) _curSkip = skipCount;
    }

    protected override void Start()
    {
        _camera = Engine.Rendering.Camera.Main;
        _bricksRemoverMoneyReceiver = GetComponent<BricksRemoverMoneyReceiver>();
        // Worked out once, so a later change of the brick's pay does not reach the counters. A
        // receiver that pays 3 gives 30; without a receiver the number stays 10.
        if (_bricksRemoverMoneyReceiver is not null)
            _displayRemoveBrickCount = _bricksRemoverMoneyReceiver.GetAddMoneyBrick() * MultiplierBrickCountEffect;
        bricksRemover.OnRemoveBrick.AddListener(OnRemoveBrick);
    }

    protected override void OnDestroy()
    {
        if (bricksRemover.IsAlive()) bricksRemover.OnRemoveBrick.RemoveListener(OnRemoveBrick);
    }

    private void OnRemoveBrick(SceneObject brick)
    {
        // From its initial 0 the count drops to -1 and the first sale shows; a skipCount of 2 then
        // hides the second and shows the third.
        _curSkip--;
        if (_curSkip > 0) return;
        UpdateSkip();
        var effect = BrickEffectUI.Instantiate(EffectParent);
        _camera ??= Engine.Rendering.Camera.Main;
        if (_camera is not null)
        {
            var screen = _camera.WorldToScreenPoint(brick.Transform.Position);
            UiRect.Of(effect).Position = new Vector2(screen.X, screen.Y);
        }
        // Inactive children are searched too, so a brick that is switched off still gives its
        // colour; white is used when no brick component is found.
        var color = brick.GetComponentInChildren<Gameplay.Brick.Brick>(includeInactive: true)?.info.color ?? Color.White;
        effect.GetComponent<ColorSetterUI>()?.Construct(color, _displayRemoveBrickCount.ToString(CultureInfo.InvariantCulture));
    }
}
