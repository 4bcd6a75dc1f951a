using System.Globalization;
using System.Numerics;
using Core.Component;
using Core.UI.Factory;
using Engine;
using Engine.Injection;
using Engine.Resources;
using Engine.UI;
using Gameplay.BricksCollector;

namespace Implementation.View;

/// <summary>
/// Shows a coloured brick counter over the drone for every other brick that enters its cargo, reading the money
/// the bricks since the last counter paid.
/// </summary>
public sealed class MoveToDroneContainerEffectUI : Component
{
    public ObjectTemplate brickEffectUITemplate = null!;
    public BricksContainer bricksContainer = null!;
    public Vector3 brickUIOffset;
    public Vector3 brickMinOffset;
    public Vector3 brickMaxOffset;
    public int skipCount = 2;

    private Engine.Rendering.Camera? _camera;
    private int _curSkip;
    private IUIFactory _uiFactory = null!;
    private int _moneyPerBrick = 10;
    private int _paidSinceCounter;
    private TemplatePool? _counters;

    public int MoneyPerBrick => _moneyPerBrick;

    [Inject]
    public void Construct(IUIFactory uiFactory) => _uiFactory = uiFactory;

    public void SetMoneyPerBrick(int money) => _moneyPerBrick = money;

    /// <summary>As a new drone's: the next brick loaded shows a counter, paid from nothing.</summary>
    public void StartOver()
    {
        _curSkip = 0;
        _paidSinceCounter = 0;
    }

    /// <summary>
    /// Refills the countdown only when it has run out, so a call in the middle of a count changes
    /// nothing.
    /// </summary>
    public void UpdateSkip()
    {
        if (_curSkip <= 0) _curSkip = skipCount;
    }

    protected override void Start()
    {
        _camera = Engine.Rendering.Camera.Main;
        Listen(bricksContainer, s => s.OnAdded += OnAdded, s => s.OnAdded -= OnAdded);
    }

    protected override void OnDestroy() => _counters?.Dispose();

    private void OnAdded(SceneObject brick)
    {
        _paidSinceCounter += _moneyPerBrick;
        _curSkip--;
        if (_curSkip > 0) return;
        UpdateSkip();
        Show(brick);
    }

    private void Show(SceneObject brick)
    {
        // a counter that has popped is shown again instead of a new one being built
        _counters ??= new TemplatePool(() => _uiFactory.Instantiate(brickEffectUITemplate));
        var effect = _counters.Take();
        _camera ??= Engine.Rendering.Camera.Main;
        if (_camera is not null)
        {
            var jitter = new Vector3(
                Rng.Range(brickMinOffset.X, brickMaxOffset.X),
                Rng.Range(brickMinOffset.Y, brickMaxOffset.Y),
                Rng.Range(brickMinOffset.Z, brickMaxOffset.Z));
            var screen = _camera.WorldToScreenPoint(Transform.Position + brickUIOffset + jitter);
            UiRect.Of(effect).Position = new Vector2(screen.X, screen.Y);
        }
        var color = brick.GetComponentInChildren<Gameplay.Brick.Brick>(includeInactive: true)?.info.color ?? Color.White;
        effect.GetComponent<ColorSetterUI>()?.Construct(color, ColorSetterUI.Paid(_paidSinceCounter));
        _paidSinceCounter = 0;
    }
}
