using Engine;
using Physics;

namespace Gameplay.BricksCollector;

/// <summary>
/// Reports the <typeparamref name="T"/> of everything that touches the zone's trigger. The trigger and its
/// contact relays sit on the zone object or below it.
/// </summary>
public class DetectableZone<T> : Component where T : Component
{
    public event Action<T>? OnDetect;

    public SceneObject m_zone = null!;

    private TriggerEnterHandler? _enterHandler;

    public virtual void SubscribeContactEvents()
    {
        _enterHandler = m_zone.GetComponentInChildren<TriggerEnterHandler>();
        Listen(_enterHandler, s => s.OnEnterEvent += TriggerWithZoneHandler, s => s.OnEnterEvent -= TriggerWithZoneHandler);
    }

    public virtual void TriggerWithZoneHandler(TriggerEventArgs args)
    {
        var detected = args.Other.SceneObject.GetComponentInChildren<T>();
        if (detected is not null) OnDetectInvoke(detected);
    }

    public void OnDetectInvoke(T detected) => OnDetect?.Invoke(detected);

    public SceneObject GetZone() => m_zone;
}
