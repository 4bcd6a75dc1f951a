/*
 * Listens to the animator dispatcher only while enabled and passes two event names on to the wired
 * events; any other name is ignored.
 */
using Core.Animation;
using Engine;

namespace Implementation.UI.Animation;

/// <summary>Turns the popup animation's "show" and "close" events into the wired show and close reactions.</summary>
public sealed class AnimatorUpgradePopup : Engine.Component
{
    /// <summary>
    /// Matched exactly, case included, so the animation's event text must change together with this
    /// constant.
    /// </summary>
    public const string ShowEventName = "show";
    public const string CloseEventName = "close";

    public AnimatorDispatcher _dispatcher = null!;
    public readonly WiredEvent ShowEvent = new();
    public readonly WiredEvent CloseEvent = new();

    protected override void OnEnable() => _dispatcher.OnEvent += OnEvent;

    protected override void OnDisable()
    {
        if (_dispatcher.IsAlive()) _dispatcher.OnEvent -= OnEvent;
    }

    private void OnEvent(string animEvent)
    {
        switch (animEvent)
        {
            case ShowEventName: ShowEvent.Invoke(); break;
            case CloseEventName: CloseEvent.Invoke(); break;
        }
    }
}
