using Engine.Physics;

namespace Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls creation (<see cref="Awake"/>) and enable when
/// the object first becomes active, <see cref="Start"/> before the first update, then the per-frame,
/// per-physics-step and contact callbacks while the component is enabled and its object active.
/// </summary>
public abstract class Component
{
    /// <summary>
    /// Finds out ahead, on the calling thread, which callbacks every component type of the assemblies has, so
    /// that adding the first component of each type does not (safe from any thread, done once per type).
    /// </summary>
    public static void PrepareTypesOf(params System.Reflection.Assembly[] assemblies) => ComponentTypeInfo.Prepare(assemblies);

    private SceneObject? _sceneObject;
    private bool _enabled = true;
    private bool _awoken;
    private bool _enableNotified;
    internal bool Started;
    internal bool StartQueued;
    internal bool PendingDestroy;
    internal int UpdateSlot = -1, FixedSlot = -1, LateSlot = -1;
    internal ComponentTypeInfo TypeInfo = null!;
    private List<Subscription>? _subscriptions;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    internal SceneObject? SceneObjectOrNull => _sceneObject;
    public Transform Transform => SceneObject.Transform;
    public EngineRuntime Runtime => SceneObject.Runtime;
    /// <summary>
    /// Falls back to the type name, so ToString also works before the component is attached.
    /// </summary>
    public string Name => _sceneObject?.Name ?? GetType().Name;
    public bool IsDestroyed { get; private set; }
    /// <summary>
    /// A staged object does not count as active, even when its hierarchy is.
    /// </summary>
    public bool IsActiveAndEnabled => _enabled && _sceneObject is { ActiveInHierarchy: true } && !_sceneObject.Staged;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Before Awake, or while the object is inactive or staged, only the flag changes;
            // NotifyActive reads it later.
            if (_sceneObject is null || IsDestroyed || !_sceneObject.ActiveInHierarchy || _sceneObject.Staged || !_awoken) return;
            if (value) NotifyEnable();
            else NotifyDisable();
        }
    }

    // ---------------------------------------------------------------- callbacks for subclasses

    /// <summary>Creation: the first time the object is active (after injection).</summary>
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    // ---------------------------------------------------------------- conveniences

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Starts a timed routine hosted by this component; steps up to the first wait run now.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => Runtime.Routines.Start(routine, this);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => Runtime.Routines.StopAllOnHost(this);

    /// <summary>
    /// Adds a handler to an event of <paramref name="source"/> now and removes it when this component is destroyed
    /// (or when the returned subscription is disposed). A null source is skipped.
    /// <code>Listen(_money, m => m.OnMoneyChanged += Refresh, m => m.OnMoneyChanged -= Refresh);</code>
    /// </summary>
    public Subscription Listen<TSource>(TSource? source, Action<TSource> add, Action<TSource> remove) where TSource : class
    {
        if (source is null || IsDestroyed) return Subscription.None;
        add(source);
        var subscription = new Subscription(this, () => remove(source));
        (_subscriptions ??= new List<Subscription>()).Add(subscription);
        return subscription;
    }

    /// <summary>Adds a handler to a static event now and removes it when this component is destroyed.</summary>
    public Subscription Listen(Action add, Action remove)
    {
        if (IsDestroyed) return Subscription.None;
        add();
        var subscription = new Subscription(this, remove);
        (_subscriptions ??= new List<Subscription>()).Add(subscription);
        return subscription;
    }

    internal void Forget(Subscription subscription) => _subscriptions?.Remove(subscription);

    private void UndoSubscriptions()
    {
        if (_subscriptions is null) return;
        var all = _subscriptions;
        _subscriptions = null;
        foreach (var s in all)
        {
            try
            {
                s.Undo();
            }
            catch (Exception e)
            {
                Runtime.ReportException(e, this);
            }
        }
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    // ---------------------------------------------------------------- engine side

    /// <summary>Engine parts that hold on to a component even before it wakes let go of it here, on destroy.</summary>
    internal virtual void Released() { }

    internal void Attach(SceneObject obj)
    {
        // Has to come before the other engine calls, since Runtime is reached through the object.
        _sceneObject = obj;
        TypeInfo = ComponentTypeInfo.Of(GetType());
    }

    internal void NotifyActive()
    {
        if (IsDestroyed) return;
        if (!_awoken)
        {
            // Set before the call, so activating the object again from inside Awake does not run
            // Awake twice.
            _awoken = true;
            Runtime.Invoke(this, static c => c.Awake());
            // Awake may have destroyed the component or deactivated its object. In the second case
            // the next NotifyActive skips Awake and goes on to enabling.
            if (IsDestroyed || _sceneObject is not { ActiveInHierarchy: true }) return;
        }
        // A disabled component that sets Enabled to true in its own Awake was already notified by
        // the setter, and this test prevents a second OnEnable.
        if (_enabled && !_enableNotified) NotifyEnable();
    }

    internal void NotifyInactive()
    {
        // A component that was disabled already had its OnDisable, so it gets no second one when
        // the object goes inactive.
        if (_enableNotified) NotifyDisable();
    }

    private void NotifyEnable()
    {
        // Set before OnEnable runs, so deactivating the object from that callback still leads to
        // OnDisable.
        _enableNotified = true;
        Runtime.Lifecycle.Register(this);
        Runtime.Invoke(this, static c => c.OnEnable());
        // OnEnable may have destroyed the component. The two start flags keep a component that is
        // switched off and on again from being queued twice.
        if (!Started && !StartQueued && !IsDestroyed) Runtime.Lifecycle.QueueStart(this);
    }

    private void NotifyDisable()
    {
        _enableNotified = false;
        Runtime.Lifecycle.Unregister(this);
        Runtime.Invoke(this, static c => c.OnDisable());
    }

    internal void DestroyNow(bool fromObject)
    {
        if (IsDestroyed) return;
        if (!fromObject && _enableNotified) NotifyDisable();
        _enableNotified = false;
        Runtime.Lifecycle.Unregister(this);
        if (!fromObject) Runtime.Routines.StopAllOnHost(this);
        if (_awoken) Runtime.Invoke(this, static c => c.OnDestroy());
        UndoSubscriptions();
        IsDestroyed = true;
        Released();
        if (!fromObject) _sceneObject?.RemoveComponent(this);
    }
}
