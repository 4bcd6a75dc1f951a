/*
 * Turns engine contact callbacks into a list that tests can search by kind, other object's name
 * and physics step. The engine calls the overrides during a step, each appends one entry in order
 * of arrival, and tests read them back through Count and Of.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes down every contact callback its object receives, with the step it arrived in.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<(string Kind, string Other, long Step)> Entries = new();

    public int Count(string kind) => Entries.Count(e => e.Kind == kind);
    /// <summary>
    /// The filter is lazy: it reads Entries when enumerated, so clearing the list first changes the
    /// result.
    /// </summary>
    public IEnumerable<(string Kind, string Other, long Step)> Of(string kind) => Entries.Where(e => e.Kind == kind);

    /// <summary>
    /// Read afresh at each callback, so an entry carries the world's step number at that moment.
    /// </summary>
    private long Step => PhysicsWorld.Of(Runtime).StepIndex;

    protected internal override void OnTriggerEnter(Collider other) => Entries.Add(("trigger enter", other.Name, Step));
    protected internal override void OnTriggerStay(Collider other) => Entries.Add(("trigger stay", other.Name, Step));
    protected internal override void OnTriggerExit(Collider other) => Entries.Add(("trigger exit", other.Name, Step));
    protected internal override void OnCollisionEnter(Collision c) => Entries.Add(("collision enter", c.Collider.Name, Step));
    protected internal override void OnCollisionStay(Collision c) => Entries.Add(("collision stay", c.Collider.Name, Step));
    protected internal override void OnCollisionExit(Collision c) => Entries.Add(("collision exit", c.Collider.Name, Step));
}
