using Core.UI.Services;
using Core.UI.Windows;
using Engine;
using Engine.Injection;
using Implementation.Windows;
using Physics;

namespace Implementation.Booster;

/// <summary>Opens the offer window of a booster pick-up when the harvester drives into it.</summary>
public sealed class BoosterWindowTrigger : Engine.Component
{
    public TriggerEnterHandler? triggerEnterHandler;
    public WindowsId windowsId = WindowsId.BoosterCargo;

    private IWindowService? _windowService;

    [Inject]
    public void Construct(IWindowService windowService) => _windowService = windowService;

    protected override void Start()
    {
        if (triggerEnterHandler is null) return;
        Listen(triggerEnterHandler, s => s.OnEnterEvent += TriggerEnter, s => s.OnEnterEvent -= TriggerEnter);
    }

    private void TriggerEnter(TriggerEventArgs args)
    {
        if (_windowService is null) return;
        if (args.Other.SceneObject.GetComponentInParent<Gameplay.BricksCollector.BricksCollector>() is null) return;
        // driving out and back in while an offer is still open must not stack a second one
        if (Runtime.Scenes.FindObjectOfType<BoosterWindows>() is not null) return;
        _windowService.Open(windowsId, []);
    }
}
