/*
 * Records by reflection which callbacks of Component a type overrides, and caches the result per
 * type. Of is the way in: attaching a component calls it, and Build runs when the type is not
 * cached yet. Prepare calls Of for the component types of whole assemblies beforehand, so later
 * lookups find their entry. ComponentLifecycle reads the flags to decide which lists a component
 * joins and whether its start is queued.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which engine callbacks a component type overrides, so the engine only calls what exists.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    public bool HasStart { get; private init; }
    public bool HasUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    /// <summary>
    /// The union of the enter, stay and exit flags below; the collision flag after it is formed the
    /// same way.
    /// </summary>
    public bool HasTriggerCallbacks { get; private init; }
    public bool HasCollisionCallbacks { get; private init; }
    public bool HasPause { get; private init; }
    public bool HasTriggerEnter { get; private init; }
    public bool HasTriggerStay { get; private init; }
    public bool HasTriggerExit { get; private init; }
    public bool HasCollisionEnter { get; private init; }
    public bool HasCollisionStay { get; private init; }
    public bool HasCollisionExit { get; private init; }

    /// <summary>Whether a start has to be queued: there is a start to run, or per-frame calls that wait for it.</summary>
    public bool NeedsStart => HasStart || HasUpdate || HasFixedUpdate || HasLateUpdate;

    /// <summary>
    /// Two threads asking for a new type at once may both run Build; one result is kept and both
    /// callers get it.
    /// </summary>
    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, Build);

    /// <summary>Looks every component type of the assemblies up ahead (any thread; the first objects built then find them).</summary>
    public static void Prepare(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
        {
            Type?[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                // Some types failed to load: the array then holds null in their places, which the
                // pattern below rejects.
                types = e.Types;
            }
            // Abstract and open generic types are left out, as no instance has one as its runtime
            // type.
            foreach (var type in types)
                if (type is { IsAbstract: false, ContainsGenericParameters: false } && type.IsSubclassOf(typeof(Component)))
                    Of(type);
        }
    }

    private static ComponentTypeInfo Build(Type type)
    {
        // one pass over the type's methods: the callbacks of the base class it overrides
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var overridden = new HashSet<string>(StringComparer.Ordinal);
        // Inherited methods are listed too, so when a class overrides Update, its subclasses count
        // as having it. The base definition test drops methods that merely share a name, such as a
        // new virtual Update, and overrides of ToString, which Object defines first.
        foreach (var m in type.GetMethods(flags))
            if (m.IsVirtual && m.DeclaringType != typeof(Component) && m.GetBaseDefinition().DeclaringType == typeof(Component))
                overridden.Add(m.Name);
        bool Overrides(string name) => overridden.Contains(name);

        return new ComponentTypeInfo
        {
            HasStart = Overrides(nameof(Component.Start)),
            HasUpdate = Overrides(nameof(Component.Update)),
            HasFixedUpdate = Overrides(nameof(Component.FixedUpdate)),
            HasLateUpdate = Overrides(nameof(Component.LateUpdate)),
            HasTriggerCallbacks = Overrides(nameof(Component.OnTriggerEnter)) || Overrides(nameof(Component.OnTriggerStay)) || Overrides(nameof(Component.OnTriggerExit)),
            HasCollisionCallbacks = Overrides(nameof(Component.OnCollisionEnter)) || Overrides(nameof(Component.OnCollisionStay)) || Overrides(nameof(Component.OnCollisionExit)),
            HasPause = Overrides(nameof(Component.OnApplicationPause)),
            HasTriggerEnter = Overrides(nameof(Component.OnTriggerEnter)),
            HasTriggerStay = Overrides(nameof(Component.OnTriggerStay)),
            HasTriggerExit = Overrides(nameof(Component.OnTriggerExit)),
            HasCollisionEnter = Overrides(nameof(Component.OnCollisionEnter)),
            HasCollisionStay = Overrides(nameof(Component.OnCollisionStay)),
            HasCollisionExit = Overrides(nameof(Component.OnCollisionExit)),
        };
    }
}
