using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which engine callbacks a component type overrides, so the engine only calls what exists.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasTriggerCallbacks { get; private init; }
    public bool HasCollisionCallbacks { get; private init; }
    public bool HasPause { get; private init; }

    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, Build);

    private static ComponentTypeInfo Build(Type type)
    {
        bool Overrides(string name)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            foreach (var m in type.GetMethods(flags))
                if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component))
                    return true;
            return false;
        }

        return new ComponentTypeInfo
        {
            HasUpdate = Overrides(nameof(Component.Update)),
            HasFixedUpdate = Overrides(nameof(Component.FixedUpdate)),
            HasLateUpdate = Overrides(nameof(Component.LateUpdate)),
            HasTriggerCallbacks = Overrides(nameof(Component.OnTriggerEnter)) || Overrides(nameof(Component.OnTriggerStay)) || Overrides(nameof(Component.OnTriggerExit)),
            HasCollisionCallbacks = Overrides(nameof(Component.OnCollisionEnter)) || Overrides(nameof(Component.OnCollisionStay)) || Overrides(nameof(Component.OnCollisionExit)),
            HasPause = Overrides(nameof(Component.OnApplicationPause)),
        };
    }
}
