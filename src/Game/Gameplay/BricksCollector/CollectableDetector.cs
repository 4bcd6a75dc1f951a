using Engine;
using Physics;

namespace Gameplay.BricksCollector;

/// <summary>
/// The harvester's collection zone: a piece is examined when it enters and again on every physics step while it
/// stays, so one that becomes collectable inside the zone, or finds room in the cargo later, is still seen.
/// </summary>
public sealed class CollectableDetector : DetectableZone<Collectable>
{
    private TriggerStayHandler? _stayHandler;

    public override void SubscribeContactEvents()
    {
        _stayHandler = m_zone.GetComponentInChildren<TriggerStayHandler>();
        Listen(_stayHandler, s => s.OnStayEvent += TriggerWithZoneHandler, s => s.OnStayEvent -= TriggerWithZoneHandler);
        base.SubscribeContactEvents();
    }

    public override void TriggerWithZoneHandler(TriggerEventArgs args)
    {
        var collectable = args.Other.SceneObject.GetComponentInChildren<Collectable>();
        if (collectable is not null && !collectable.IsCollect) OnDetectInvoke(collectable);
    }
}
