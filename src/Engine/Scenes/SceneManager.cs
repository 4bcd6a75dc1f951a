using System.Runtime.CompilerServices;
namespace Engine;

/// <summary>
/// Loads scenes by name (replacing every loaded scene but the persistent one), keeps the objects that survive
/// loads, and carries out deferred and delayed destruction at the end of each frame.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineRuntime _runtime;
    private readonly Dictionary<string, SceneDefinition> _definitions = new(StringComparer.Ordinal);
    private readonly List<string> _buildOrder = new();
    private readonly List<Scene> _loaded = new();
    private List<SceneObject> _destroyQueue = new();
    private List<Component> _componentDestroyQueue = new();
    // what the end of the frame is destroying; swapped with the queue so that destroys made meanwhile wait for the next pass
    private List<SceneObject> _destroying = new();
    private List<Component> _destroyingComponents = new();
    private readonly List<(SceneObject obj, double due)> _delayed = new();
    private readonly List<SceneLoadOperation> _pendingLoads = new();
    private readonly List<SceneObject> _staged = new();
    private int _stagingDepth;

    internal SceneManager(EngineRuntime runtime)
    {
        _runtime = runtime;
        PersistentScene = new Scene("DontDestroyOnLoad", persistent: true);
        ActiveScene = new Scene("Untitled");
        _loaded.Add(ActiveScene);
    }

    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }
    public IReadOnlyList<Scene> LoadedScenes => _loaded;
    public IReadOnlyList<string> BuildOrder => _buildOrder;
    /// <summary>Raised after a scene has been built, injected and activated.</summary>
    public event Action<Scene>? SceneLoaded;
    /// <summary>Raised before the objects of a scene are destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

    public void Register(SceneDefinition definition)
    {
        // Registering a name again swaps the definition but keeps its place in the build order.
        if (!_definitions.ContainsKey(definition.Name)) _buildOrder.Add(definition.Name);
        _definitions[definition.Name] = definition;
    }

    public void Register(string name, Action<Scene> build) => Register(new SceneDefinition(name, build));
    public bool Exists(string name) => _definitions.ContainsKey(name);

    /// <summary>Loads a scene now, replacing all loaded scenes.</summary>
    public Scene LoadScene(string name)
    {
        if (!_definitions.TryGetValue(name, out var def))
            throw new InvalidOperationException($"Scene '{name}' is not registered.");
        var profile = _runtime.Profile;
        var t = profile is null ? 0 : FrameProfile.Now;
        UnloadAll();
        t = Lap(profile, "load: unload", t);
        var scene = new Scene(name);
        _loaded.Add(scene);
        ActiveScene = scene;
        BeginStaging();
        try
        {
            def.Build(scene);
            t = Lap(profile, profile is null ? "" : "load: build " + name, t);
            _runtime.ContextHook?.Invoke(scene);
            t = Lap(profile, profile is null ? "" : "load: install services " + name, t);
        }
        catch
        {
            // a failed build or installer must not leave every later object waiting for activation
            EndStagingWithoutActivation();
            throw;
        }
        EndStaging();
        t = Lap(profile, "load: activate", t);
        SceneLoaded?.Invoke(scene);
        Lap(profile, "load: loaded listeners", t);
        return scene;
    }

    private static long Lap(FrameProfile? profile, string what, long since)
    {
        if (profile is null) return 0;
        var now = FrameProfile.Now;
        profile.Add(profile.Key(what), now - since);
        return now;
    }

    /// <summary>Starts a load that completes at the end of the current frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!_definitions.ContainsKey(name))
            throw new InvalidOperationException($"Scene '{name}' is not registered.");
        var op = new SceneLoadOperation(name);
        _pendingLoads.Add(op);
        return op;
    }

    private void UnloadAll()
    {
        foreach (var scene in _loaded.ToArray())
        {
            SceneUnloading?.Invoke(scene);
            scene.Unloading = true;
            foreach (var root in scene.Roots.ToArray()) root.DestroyNow();
            scene.Roots.Clear();
            scene.Unloading = false;
            scene.IsLoaded = false;
        }
        _loaded.Clear();
        // objects that survive loads may still be waiting for their destroy at the end of this frame
        _destroyQueue.RemoveAll(static o => o.IsDestroyed);
        _delayed.RemoveAll(static d => d.obj.IsDestroyed);
    }

    // ---------------------------------------------------------------- staging: build first, activate after

    /// <summary>While staging, new objects do not run creation or enable until <see cref="EndStaging"/>.</summary>
    public void BeginStaging() => _stagingDepth++;

    public void EndStaging()
    {
        if (--_stagingDepth > 0) return;
        // Copied and cleared first, so objects staged by callbacks during activation collect in a
        // fresh list.
        var staged = _staged.ToArray();
        _staged.Clear();
        foreach (var obj in staged)
        {
            // ActivateStaged handles a whole subtree, so only the topmost staged objects are
            // started here. With A the parent of B, B is skipped while A is still staged, and
            // skipped after A has run because its own flag is then cleared.
            if (obj.IsDestroyed || !obj.Staged) continue;
            var parent = obj.Transform.Parent;
            if (parent is null || !parent.SceneObject.Staged) obj.ActivateStaged();
        }
        foreach (var obj in staged) obj.Staged = false;
    }

    private void EndStagingWithoutActivation()
    {
        _stagingDepth = Math.Max(0, _stagingDepth - 1);
        if (_stagingDepth == 0)
        {
            foreach (var o in _staged) o.Staged = false;
            _staged.Clear();
        }
    }

    public bool IsStaging => _stagingDepth > 0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void RegisterNewObject(SceneObject obj)
    {
        var scene = ActiveScene;
        obj.OwnerScene = scene;
        scene.Roots.Add(obj);
        // The object starts as a root of the active scene; the flag set here makes AddComponent
        // hold back notifications until staging ends.
        if (_stagingDepth > 0)
        {
            obj.Staged = true;
            _staged.Add(obj);
        }
        obj.RefreshActivation();
    }

    internal void ForgetObject(SceneObject obj)
    {
        obj.OwnerScene?.RemoveRoot(obj);
    }

    internal void MovePersistent(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        root.OwnerScene?.RemoveRoot(root);
        root.OwnerScene = PersistentScene;
        if (!PersistentScene.Roots.Contains(root)) PersistentScene.Roots.Add(root);
    }

    /// <summary>Keeps scene roots in step with parenting: a parented object is no longer a root.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void OnReparented(SceneObject obj, Transform? newParent)
    {
        if (newParent is null)
        {
            var scene = obj.OwnerScene ?? ActiveScene;
            obj.OwnerScene = scene;
            if (!scene.Roots.Contains(obj)) scene.Roots.Add(obj);
        }
        else
        {
            obj.OwnerScene?.RemoveRoot(obj);
            obj.OwnerScene = newParent.Root.SceneObject.OwnerScene;
        }
    }

    // ---------------------------------------------------------------- destruction

    internal void ScheduleDestroy(SceneObject obj)
    {
        // PendingDestroy keeps an object from being queued twice.
        if (obj.IsDestroyed || obj.PendingDestroy) return;
        obj.PendingDestroy = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>
    /// Due times use the clock's time: at 10 with a delay of 2.5 the entry falls due at 12.5 and is
    /// queued by the first EndOfFrame at or past that. PendingDestroy stays unset meanwhile, so an
    /// earlier plain destroy still goes through.
    /// </summary>
    internal void ScheduleDestroy(SceneObject obj, float delay)
    {
        if (delay <= 0) { ScheduleDestroy(obj); return; }
        _delayed.Add((obj, _runtime.Clock.Time + delay));
    }

    internal void ScheduleDestroy(Component c)
    {
        if (c.IsDestroyed || c.PendingDestroy) return;
        c.PendingDestroy = true;
        _componentDestroyQueue.Add(c);
    }

    /// <summary>End of frame: due delayed destroys, then deferred destroys, then finished asynchronous loads.</summary>
    internal void EndOfFrame()
    {
        if (_delayed.Count > 0)
        {
            var now = _runtime.Clock.Time;
            for (var i = _delayed.Count - 1; i >= 0; i--)
            {
                var (obj, due) = _delayed[i];
                if (obj.IsDestroyed) { _delayed.RemoveAt(i); continue; }
                if (due <= now)
                {
                    _delayed.RemoveAt(i);
                    ScheduleDestroy(obj);
                }
            }
        }
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            if (_componentDestroyQueue.Count > 0)
            {
                (_destroyingComponents, _componentDestroyQueue) = (_componentDestroyQueue, _destroyingComponents);
                try
                {
                    foreach (var c in _destroyingComponents) c.DestroyNow(fromObject: false);
                }
                finally
                {
                    _destroyingComponents.Clear();
                }
            }
            if (_destroyQueue.Count > 0)
            {
                (_destroying, _destroyQueue) = (_destroyQueue, _destroying);
                try
                {
                    foreach (var o in _destroying) o.DestroyNow();
                }
                finally
                {
                    _destroying.Clear();
                }
            }
        }
        if (_pendingLoads.Count > 0)
        {
            var loads = _pendingLoads.ToArray();
            _pendingLoads.Clear();
            foreach (var op in loads)
            {
                LoadScene(op.SceneName);
                op.Complete();
            }
        }
    }

    // ---------------------------------------------------------------- finding

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (var s = 0; s <= _loaded.Count; s++)
            foreach (var root in SceneAt(s).Roots)
            {
                if (root.IsDestroyed) continue;
                var c = root.GetComponentInChildren<T>(includeInactive);
                if (c is not null) return c;
            }
        return null;
    }

    /// <param name="skipRoot">Root objects whose hierarchy is not searched; null searches them all.</param>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false, Func<SceneObject, bool>? skipRoot = null) where T : class
    {
        var list = new List<T>();
        for (var s = 0; s <= _loaded.Count; s++)
            foreach (var root in SceneAt(s).Roots)
                if (!root.IsDestroyed && (skipRoot is null || !skipRoot(root))) root.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The loaded scenes by index, the persistent one last (walked without an iterator, which allocates).</summary>
    private Scene SceneAt(int index) => index < _loaded.Count ? _loaded[index] : PersistentScene;

    internal void DestroyEverything()
    {
        UnloadAll();
        PersistentScene.Unloading = true;
        foreach (var root in PersistentScene.Roots.ToArray()) root.DestroyNow();
        PersistentScene.Roots.Clear();
        PersistentScene.Unloading = false;
    }
}
