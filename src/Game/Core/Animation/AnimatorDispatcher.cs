using Engine.Animation;

namespace Core.Animation;

/// <summary>Sits beside an animator and passes the texts of its clips' events on to whoever listens.</summary>
public sealed class AnimatorDispatcher : Engine.Component, IAnimationEventReceiver
{
    public event Action<string>? OnEvent;

    public void ReceiveEvent(string animEvent) => OnEvent?.Invoke(animEvent);

    void IAnimationEventReceiver.OnAnimationEvent(string value) => ReceiveEvent(value);
}
