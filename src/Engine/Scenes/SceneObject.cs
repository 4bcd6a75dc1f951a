using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>An object in a scene: a name, a tag, a layer, a transform and a list of components.</summary>
public sealed class SceneObject
{
    // An array of its own rather than a list: a scene holds one object per brick, and most have three components.
    private Component[] _components = [];
    private int _componentCount;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    internal bool Staged;
    internal bool PendingDestroy;
    internal Scene? OwnerScene;

    /// <summary>Creates an object at the root of the active scene.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
        Runtime = EngineRuntime.Current;
        // Transform must be set by now, since registration ends in RefreshActivation, which reads
        // its parent.
        Runtime.Scenes.RegisterNewObject(this);
    }

    public SceneObject(string name, Vector3 position) : this(name) => Transform.Position = position;

    /// <summary>
    /// The object is registered as a root first; SetParent then takes it off the root list. Passing
    /// false keeps the local values, so it starts at the parent's origin.
    /// </summary>
    public SceneObject(string name, Transform parent) : this(name) => Transform.SetParent(parent, false);

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public EngineRuntime Runtime { get; }
    public bool IsDestroyed { get; internal set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;
    public Scene Scene => (Transform.Root.SceneObject.OwnerScene) ?? Runtime.Scenes.ActiveScene;
    public ComponentList Components => new(this);
    internal int ComponentCount => _componentCount;
    internal Component ComponentAt(int index) => (uint)index < (uint)_componentCount ? _components[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActivation();
    }

    // ---------------------------------------------------------------- components

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    /// <summary>Attaches a freshly created component; creation and enable run now if the object is active.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Component AddComponent(Component component)
    {
        if (component.SceneObjectOrNull is not null) throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        if (_componentCount == _components.Length) Array.Resize(ref _components, _components.Length == 0 ? 3 : _components.Length * 2);
        _components[_componentCount++] = component;
        if (_activeInHierarchy && !Staged) component.NotifyActive();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // most look-ups name a sealed component type: comparing types is then the same test as a cast, and cheaper
        // for each component that is not it
        if (SealedType<T>.Type is { } exact)
        {
            for (var i = 0; i < _componentCount; i++)
            {
                var c = _components[i];
                if (c.GetType() == exact && !c.IsDestroyed) return Unsafe.As<T>(c);
            }
            return null;
        }
        for (var i = 0; i < _componentCount; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    private static class SealedType<T>
    {
        public static readonly Type? Type = typeof(T).IsSealed ? typeof(T) : null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On false the out value is null despite its non-null type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _componentCount; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>First component of type T on this object or below it, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An object below an inactive one cannot be active, so the whole branch can be skipped.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends without clearing the list, so one list can gather results from several roots, as
    /// SceneManager.FindObjectsOfType does.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts with this object itself and, unlike the child searches, ignores whether objects
        // are active.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component component)
    {
        var i = Array.IndexOf(_components, component, 0, _componentCount);
        if (i < 0) return;
        _componentCount--;
        Array.Copy(_components, i + 1, _components, i, _componentCount - i);
        _components[_componentCount] = null!;
    }

    // ---------------------------------------------------------------- activation

    internal void OnParentChanged()
    {
        Runtime.Scenes.OnReparented(this, Transform.Parent);
        RefreshActivation();
    }

    /// <summary>Recomputes the hierarchy activation of this object and its children and tells the components.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void RefreshActivation()
    {
        var parent = Transform.Parent;
        var shouldBeActive = _activeSelf && !IsDestroyed && (parent is null || parent.SceneObject._activeInHierarchy);
        if (shouldBeActive == _activeInHierarchy)
            return;
        _activeInHierarchy = shouldBeActive;
        if (!Staged)
        {
            if (shouldBeActive)
            {
                for (var i = 0; i < _componentCount; i++) _components[i].NotifyActive();
            }
            else
            {
                Runtime.Routines.StopAllOnObject(this);
                for (var i = 0; i < _componentCount; i++) _components[i].NotifyInactive();
            }
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.RefreshActivation();
    }

    /// <summary>Runs creation and enable of every component that is active in the hierarchy (after staging).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void ActivateStaged()
    {
        Staged = false;
        if (_activeInHierarchy)
            for (var i = 0; i < _componentCount; i++) _components[i].NotifyActive();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.ActivateStaged();
    }

    internal void SetStagedRecursive()
    {
        Staged = true;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.SetStagedRecursive();
    }

    // ---------------------------------------------------------------- destruction

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj) => obj?.Runtime.Scenes.ScheduleDestroy(obj);

    /// <summary>Destroys the object after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(SceneObject? obj, float delay) => obj?.Runtime.Scenes.ScheduleDestroy(obj, delay);

    /// <summary>Destroys a component at the end of the frame.</summary>
    public static void Destroy(Component? component) => component?.Runtime.Scenes.ScheduleDestroy(component);

    /// <summary>Keeps the object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj) => obj.Runtime.Scenes.MovePersistent(obj);

    /// <summary>Runs destroy callbacks now; used at the end of the frame and when a scene unloads.</summary>
    internal void DestroyNow() => DestroyNow(parentGoesToo: false);

    private void DestroyNow(bool parentGoesToo)
    {
        if (IsDestroyed) return;
        var children = Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (i < children.Count) children[i].SceneObject.DestroyNow(parentGoesToo: true);
        Transform.ForgetChildren();
        if (_activeInHierarchy && !Staged)
        {
            Runtime.Routines.StopAllOnObject(this);
            for (var i = 0; i < _componentCount; i++) _components[i].NotifyInactive();
        }
        for (var i = 0; i < _componentCount; i++) _components[i].DestroyNow(fromObject: true);
        _activeInHierarchy = false;
        IsDestroyed = true;
        Transform.DetachFromParentForDestroy(parentGoesToo);
        if (!parentGoesToo) Runtime.Scenes.ForgetObject(this);
    }

    public override string ToString() => Name;
}
