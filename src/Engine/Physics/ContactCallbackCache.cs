/*
 * Works out by reflection which contact methods of Component a component's type overrides, as a
 * set of flags. Of answers None straight from the type info when there are no contact callbacks,
 * and otherwise keeps Build's result per runtime type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Physics;

/// <summary>Looks up, once per component type, which contact callbacks it overrides.</summary>
internal static class ContactCallbackCache
{
    private static readonly ConcurrentDictionary<Type, ContactCallbacks> Cache = new();

    public static ContactCallbacks Of(Component c)
    {
        var info = c.TypeInfo;
        if (!info.HasTriggerCallbacks && !info.HasCollisionCallbacks) return ContactCallbacks.None;
        // Threads racing on a new type may each run Build; that is harmless, as the result depends
        // only on the type.
        return Cache.GetOrAdd(c.GetType(), Build);
    }

    private static ContactCallbacks Build(Type type)
    {
        var result = ContactCallbacks.None;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var m in type.GetMethods(flags))
        {
            // Inherited overrides count, because their declaring type is the intermediate class.
            // Component's own versions are skipped, and so are methods that merely share a name,
            // whose base definition lies elsewhere.
            if (m.DeclaringType == typeof(Component) || m.GetBaseDefinition().DeclaringType != typeof(Component)) continue;
            result |= m.Name switch
            {
                nameof(Component.OnTriggerEnter) => ContactCallbacks.TriggerEnter,
                nameof(Component.OnTriggerStay) => ContactCallbacks.TriggerStay,
                nameof(Component.OnTriggerExit) => ContactCallbacks.TriggerExit,
                nameof(Component.OnCollisionEnter) => ContactCallbacks.CollisionEnter,
                nameof(Component.OnCollisionStay) => ContactCallbacks.CollisionStay,
                nameof(Component.OnCollisionExit) => ContactCallbacks.CollisionExit,
                _ => ContactCallbacks.None,
            };
        }
        return result;
    }
}
