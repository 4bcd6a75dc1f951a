using Core.Animation;
using Engine;
using Engine.Animation;

namespace Core.UI.Windows;

/// <summary>
/// The settings panel, shown and hidden in place: it plays "Show" whenever it is switched on, and on close plays
/// "Close" and switches itself off when that animation says "close".
/// </summary>
public sealed class SettingsPopupView : Engine.Component
{
    private static readonly int ShowKey = Animator.StringToHash("Show");
    private static readonly int CloseKey = Animator.StringToHash("Close");
    private const string CloseEvent = "close";

    public Animator? animator;
    public AnimatorDispatcher? _dispatcher;

    protected override void OnEnable()
    {
        animator?.SetTrigger(ShowKey);
        if (_dispatcher is not null) _dispatcher.OnEvent += OnAnimationEvent;
    }

    protected override void OnDisable()
    {
        if (_dispatcher.IsAlive()) _dispatcher!.OnEvent -= OnAnimationEvent;
    }

    public void ClosePopup() => animator?.SetTrigger(CloseKey);

    private void OnAnimationEvent(string animEvent)
    {
        if (animEvent == CloseEvent) SceneObject.SetActive(false);
    }
}
