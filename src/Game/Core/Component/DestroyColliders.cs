/*
 * Destroys the scene object on the other side of a trigger entry or a collision. Awake finds the
 * two relays on its own object and then registers one handler with each through Listen, so both
 * relays must be attached before Awake runs.
 */
using Engine;
using Physics;

namespace Core.Component;

/// <summary>Destroys whatever enters its trigger or bumps into it. Needs both contact relays on its object.</summary>
public sealed class DestroyColliders : Engine.Component
{
    private TriggerEnterHandler _triggerEnterHandler = null!;
    private CollisionEnterHandler _collisionEnterHandler = null!;

    protected override void Awake()
    {
        _triggerEnterHandler = GetComponent<TriggerEnterHandler>()
            ?? throw new InvalidOperationException($"'{SceneObject.Name}' destroys colliders but has no trigger-enter relay.");
        // Both lookups come before the first Listen, so a missing relay throws with the object's
        // name before any handler is registered.
        _collisionEnterHandler = GetComponent<CollisionEnterHandler>()
            ?? throw new InvalidOperationException($"'{SceneObject.Name}' destroys colliders but has no collision-enter relay.");
        Listen(_triggerEnterHandler, s => s.OnEnterEvent += OnTriggerEntered, s => s.OnEnterEvent -= OnTriggerEntered);
        Listen(_collisionEnterHandler, s => s.OnEnterEvent += OnCollided, s => s.OnEnterEvent -= OnCollided);
    }

    private static void OnTriggerEntered(TriggerEventArgs args) => SceneObject.Destroy(args.Other.SceneObject);

    private static void OnCollided(CollisionEventArgs args) => SceneObject.Destroy(args.Other.SceneObject);
}
