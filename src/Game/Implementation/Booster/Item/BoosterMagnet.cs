/*
 * Use finds the collectable detector under the player, takes the sphere collider on the same
 * object, enlarges it and starts the countdown. The added radius is remembered, and ReUse and
 * Cancel apply it to whatever radius the collider has at that moment.
 */
using Engine;
using Engine.Physics;
using Gameplay.BricksCollector;

namespace Implementation.Booster.Item;

/// <summary>Triples the radius of the harvester's pick-up sphere while active.</summary>
public sealed class BoosterMagnet : BaseBooster
{
    private Transform? _collectableContainer;
    private SphereCollider? _sphereCollider;
    private float _addedRadius;

    public float AddedRadius => _addedRadius;

    public override bool IsAutoDismiss() => true;

    public override BoosterType GetBoostType() => BoosterType.Magnet;

    public override void Use()
    {
        var detector = _playerProvider.GetPlayer().GetComponentInChildren<CollectableDetector>()
                       ?? throw new InvalidOperationException("The harvester has no collectable detector.");
        _collectableContainer = detector.Transform;
        _sphereCollider = detector.SceneObject.GetComponent<SphereCollider>()
                          ?? throw new InvalidOperationException("The collectable detector has no sphere collider.");
        Log.Info("BoosterMagnet Use");
        var radius = _sphereCollider.Radius;
        // Read from the radius before it is enlarged: 1.5 gives an added 3 and a new radius of
        // 4.5, from which subtracting 3 leads back to 1.5.
        _addedRadius = radius * 2f;
        SetRadius(radius * 3f);
        StartCountdown();
    }

    public override void ReUse()
    {
        if (_sphereCollider is not null) SetRadius(_sphereCollider.Radius + _addedRadius);
    }

    public override void Cancel()
    {
        if (IsEnded) return;
        Log.Info("BoosterMagnet Cancel");
        if (_sphereCollider is not null) SetRadius(_sphereCollider.Radius - _addedRadius);
        base.Cancel();
    }

    public void SetRadius(float newRadius)
    {
        // Until Use has found a collider there is nothing to resize, and the call does nothing.
        if (_sphereCollider is not null) _sphereCollider.Radius = newRadius;
    }
}
