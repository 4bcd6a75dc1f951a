using Engine;
using Engine.Animation;

namespace Core.Animation;

/// <summary>Sits beside an animator and passes on the strings its clips' events carry.</summary>
public sealed class AnimatorDispatcher : Engine.Component, IAnimationEventReceiver
{
    public event Action<string>? OnEvent;

    public void ReceiveEvent(string animEvent) => OnEvent?.Invoke(animEvent);

    void IAnimationEventReceiver.OnAnimationEvent(string value) => ReceiveEvent(value);
}
