/*
 * Maps contract types to single instances and hands them to methods marked for injection. A lookup
 * starts in this container and climbs through the parents, so a scene's binding hides a run-wide
 * one for the same contract. Injection finds the marked methods by reflection, resolves their
 * parameters by exact type and invokes them. Bindings must therefore be in place before the
 * objects that need them are injected.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Engine.Injection;

/// <summary>
/// Single-instance bindings by contract, looked up here and then in the parent (the run-wide context).
/// Injection calls the methods marked <see cref="InjectAttribute"/> with resolved arguments.
/// </summary>
public sealed class DiContainer
{
    /// <summary>
    /// Shared by all containers, so reflection over a type is not repeated for each scene;
    /// concurrent because runtimes are per thread and may inject at the same time.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, MethodInfo[]> InjectMethods = new();
    private readonly Dictionary<Type, object> _bindings = new();

    public DiContainer(DiContainer? parent = null, string name = "container")
    {
        Parent = parent;
        Name = name;
        // A request for the container itself gets the nearest one, since the lookup stops here
        // before reaching the parent.
        _bindings[typeof(DiContainer)] = this;
    }

    public DiContainer? Parent { get; }
    public string Name { get; }

    public void Bind<TContract>(TContract instance) where TContract : class => Bind(typeof(TContract), instance);

    public void Bind(Type contract, object instance)
    {
        if (!contract.IsInstanceOfType(instance))
            throw new ArgumentException($"{instance.GetType().Name} does not implement {contract.Name}.");
        if (contract == typeof(DiContainer)) throw new ArgumentException("The container binds itself.");
        // Only this container is checked, so a child may bind a contract its parent already has.
        if (_bindings.ContainsKey(contract))
            throw new InvalidOperationException($"{contract.Name} is already bound in {Name}.");
        _bindings[contract] = instance;
    }

    /// <summary>Binds the instance under its own class.</summary>
    public void BindInstance(object instance) => Bind(instance.GetType(), instance);

    /// <summary>
    /// Unlike the duplicate check in Bind, this also counts bindings of the parents.
    /// </summary>
    public bool HasBinding(Type contract) => _bindings.ContainsKey(contract) || (Parent?.HasBinding(contract) ?? false);
    public bool HasBinding<T>() => HasBinding(typeof(T));

    public T Resolve<T>() where T : class => (T)Resolve(typeof(T));

    public object Resolve(Type contract) =>
        TryResolve(contract) ?? throw new ResolutionException($"Nothing is bound for {contract.FullName} in {Name}.");

    public object? TryResolve(Type contract)
    {
        // Matches the exact contract only: an instance bound under its class is not found through
        // an interface it implements.
        for (var c = this; c is not null; c = c.Parent)
            if (c._bindings.TryGetValue(contract, out var instance)) return instance;
        return null;
    }

    public T? TryResolve<T>() where T : class => (T?)TryResolve(typeof(T));

    /// <summary>Calls every injection method of the object (base classes first).</summary>
    public void Inject(object target)
    {
        // Arguments are resolved just before each call, so a binding made by one injected method
        // is visible to the next. A missing binding throws after the earlier methods have already
        // run.
        foreach (var method in MethodsOf(target.GetType()))
        {
            var ps = method.GetParameters();
            var args = new object[ps.Length];
            for (var i = 0; i < ps.Length; i++)
            {
                var found = TryResolve(ps[i].ParameterType);
                if (found is null)
                    throw new ResolutionException(
                        $"Cannot inject {target.GetType().Name}.{method.Name}: nothing is bound for {ps[i].ParameterType.FullName} (parameter '{ps[i].Name}') in {Name}.");
                args[i] = found;
            }
            try
            {
                method.Invoke(target, args);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Reflection wraps what the method threw; this rethrows the inner exception with
                // its stack trace intact.
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        }
    }

    /// <summary>Injects every component of the object and its descendants, inactive ones included.</summary>
    public void InjectGameObject(SceneObject root)
    {
        foreach (var c in root.GetComponentsInChildren<Component>(includeInactive: true))
            Inject(c);
    }

    /// <summary>Creates the template's objects, parents them, injects every component, then activates them.</summary>
    public SceneObject Instantiate(Resources.ObjectTemplate template, Transform? parent = null) =>
        template.Instantiate(parent, null, null, this);

    public SceneObject Instantiate(Resources.ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(parent, position, rotation, this);

    /// <summary>Adds a component to an object, injects it, then runs its creation.</summary>
    public T InstantiateComponent<T>(SceneObject obj) where T : Component, new()
    {
        var c = new T();
        // The object counts as staged while the component is added and injected, and its former
        // state is then put back. On an object that was already staged or is inactive, the
        // component is not notified here.
        var wasStaged = obj.Staged;
        obj.Staged = true;
        obj.AddComponent(c);
        Inject(c);
        obj.Staged = wasStaged;
        if (obj.ActiveInHierarchy && !obj.Staged) c.NotifyActive();
        return c;
    }

    private static MethodInfo[] MethodsOf(Type type) => InjectMethods.GetOrAdd(type, static t =>
    {
        var chain = new List<Type>();
        // Inserting at the front puts the base first: for C deriving from B deriving from A, the
        // order is A, B, C.
        for (var x = t; x is not null && x != typeof(object); x = x.BaseType) chain.Insert(0, x);
        var list = new List<MethodInfo>();
        foreach (var x in chain)
            foreach (var m in x.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.IsDefined(typeof(InjectAttribute), inherit: false)) list.Add(m);
        return list.ToArray();
    });
}
