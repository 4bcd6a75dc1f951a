/*
 * Applies the force given by the caller to the rigid body looked up once in Awake, in the chosen
 * force mode; if none was found, Execute logs an error and pushes nothing.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Physics;

/// <summary>Pushes the body on its own object along the body's own axes.</summary>
public sealed class AddRelativeForce : Component
{
    public Vector3 Force;
    public ForceMode forceMode = ForceMode.Force;

    private Rigidbody? _rigidbody;

    protected override void Awake() => _rigidbody = GetComponent<Rigidbody>();

    public void Execute(Vector3 force)
    {
        if (_rigidbody is null)
        {
            Log.Error($"{SceneObject.Name}: {nameof(AddRelativeForce)} needs a rigid body on the same object.");
            return;
        }
        _rigidbody.AddRelativeForce(force, forceMode);
    }
}
