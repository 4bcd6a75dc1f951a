using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// What a collision callback is told: the other collider, its body, where the two touch and how fast they met.
/// One record is kept per contact and side and brought up to date on every step the contact lasts; once the
/// contact has ended the record is used again for a later one, so keep what you need from it, not the record.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> _contacts = new(1);

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;

    /// <summary>This body's velocity minus the other's, measured as the contact was found.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public IReadOnlyList<ContactPoint> Contacts => _contacts;
    public int ContactCount => _contacts.Count;
    public ContactPoint GetContact(int index) => _contacts[index];

    internal void Set(Collider other, Rigidbody? otherBody, Vector3 relativeVelocity, in ContactPoint contact)
    {
        Collider = other;
        Rigidbody = otherBody;
        RelativeVelocity = relativeVelocity;
        _contacts.Clear();
        _contacts.Add(contact);
    }
}
