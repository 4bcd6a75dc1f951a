using Engine.Injection;
using Engine.Prefs;
using Engine.Resources;

namespace Engine;

/// <summary>
/// One running game: clock, scenes, component lifecycle, routines, modules, preferences, resources, log and the
/// run-wide container. Each host owns one; <see cref="Current"/> is the runtime of the calling thread.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    [ThreadStatic] private static EngineRuntime? _current;
    private readonly List<IEngineModule> _modules = new();
    private IEngineModule[] _frameModules = [];
    private readonly List<string> _exceptions = new();
    private readonly List<Component> _pauseListeners = new();

    public EngineRuntime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        _current = this;
        Logger = new Logger { WriteToConsole = Options.LogToConsole, CaptureAll = Options.CaptureLog };
        if (Options.DataDirectory is { } dir)
        {
            Directory.CreateDirectory(dir);
            if (Options.LogToFile) Logger.OpenFile(Path.Combine(dir, Options.LogFileName));
        }
        if (Options.FirstLogLine is { } first) Logger.Info(first);
        Random = new System.Random(Options.Seed);
        Clock = new FrameClock();
        Lifecycle = new ComponentLifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        // the load happens at the end of a frame; the scene's objects start in the next one, then it is swept
        if (Options.CollectAfterLoads) Scenes.SceneLoaded += _ => _framesUntilCollect = 2;
        Resources = new ResourceRegistry();
        ProjectContainer = new DiContainer(null, "run-wide context");
        Preferences = Options.DataDirectory is { } d
            ? CreateStore(Path.Combine(d, "preferences.json"))
            : new PreferenceStore(Logger);
        ContextHook = scene => ContextInstallation.Install(this, scene);
        Scenes.SceneUnloading += scene =>
        {
            foreach (var m in _modules) m.SceneUnloading(scene);
        };
    }

    public static EngineRuntime Current => _current ?? throw new InvalidOperationException("No game is running on this thread.");
    public static EngineRuntime? CurrentOrNull => _current;

    public RuntimeOptions Options { get; }
    public Logger Logger { get; }
    public System.Random Random { get; }
    public FrameClock Clock { get; }
    public ComponentLifecycle Lifecycle { get; }
    public RoutineScheduler Routines { get; }
    public SceneManager Scenes { get; }
    public ResourceRegistry Resources { get; }
    public PreferenceStore Preferences { get; }
    public DiContainer ProjectContainer { get; }
    internal bool RunWideInstalled { get; set; }
    internal Action<Scene>? ContextHook { get; set; }
    public IReadOnlyList<string> Exceptions => _exceptions;
    public bool IsPaused { get; private set; }

    /// <summary>Set once the game asked to end (a quit button); hosts stop after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Makes this runtime the current one of the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>
    /// A fresh start never deletes a player's save: an existing preferences file (and its ".bak") is moved aside
    /// with a ".before-fresh-&lt;time&gt;" suffix that no earlier copy has.
    /// </summary>
    private PreferenceStore CreateStore(string path)
    {
        if (Options.FreshPreferences)
        {
            foreach (var file in new[] { path, path + ".bak" })
            {
                if (!File.Exists(file)) continue;
                var aside = AsideFiles.Move(file, "before-fresh");
                Logger.Info($"Starting with empty preferences; the previous file was kept as '{aside}'.");
            }
        }
        var store = new PreferenceStore(path, Logger);
        if (Options.BackgroundPreferenceWrites) store.WriteInBackground();
        return store;
    }

    private readonly List<Action<IDictionary<string, object?>>> _reportContributors = new();

    /// <summary>Adds figures to the run report written at exit (the game's own counters, say).</summary>
    public void AddReportContributor(Action<IDictionary<string, object?>> contributor) => _reportContributors.Add(contributor);

    public void ContributeToReport(IDictionary<string, object?> report)
    {
        foreach (var c in _reportContributors) c(report);
    }

    // ---------------------------------------------------------------- modules

    public T GetModule<T>(Func<T> create) where T : class, IEngineModule
    {
        if (FindModule<T>() is { } found) return found;
        var made = create();
        _modules.Add(made);
        _modules.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        // the frame walks a copy, so a module made during a phase neither runs twice nor shifts the others
        _frameModules = _modules.ToArray();
        // a new module may be the first of its kind for a type asked for before
        Array.Clear(_moduleSlots);
        return made;
    }

    /// <summary>As <see cref="GetModule{T}(Func{T})"/>, for a module made from the runtime (a static lambda allocates nothing per call).</summary>
    public T GetModule<T>(Func<EngineRuntime, T> create) where T : class, IEngineModule =>
        FindModule<T>() ?? Make(create);

    // Apart, so that the closure is only made when the module is.
    private T Make<T>(Func<EngineRuntime, T> create) where T : class, IEngineModule => GetModule(() => create(this));

    public T? FindModule<T>() where T : class, IEngineModule
    {
        // modules are looked up many times a frame: each type's answer is kept in a slot of its own
        var slot = ModuleSlot<T>.Index;
        if (slot < _moduleSlots.Length && _moduleSlots[slot] is { } known) return System.Runtime.CompilerServices.Unsafe.As<T>(known);
        foreach (var m in _modules)
        {
            if (m is not T t) continue;
            if (slot >= _moduleSlots.Length) Array.Resize(ref _moduleSlots, Math.Max(slot + 1, _moduleSlots.Length * 2));
            _moduleSlots[slot] = t;
            return t;
        }
        return null;
    }

    private IEngineModule?[] _moduleSlots = new IEngineModule?[32];
    private static int _moduleTypesSeen;

    // one number per module type asked for, the same in every runtime of the process
    private static class ModuleSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _moduleTypesSeen) - 1;
    }

    public IReadOnlyList<IEngineModule> Modules => _modules;

    private readonly List<IDrawPass> _drawPasses = new();

    /// <summary>Passes the window host draws each frame, sorted by their order.</summary>
    public IReadOnlyList<IDrawPass> DrawPasses => _drawPasses;

    public void AddDrawPass(IDrawPass pass)
    {
        if (_drawPasses.Contains(pass)) return;
        _drawPasses.Add(pass);
        _drawPasses.Sort(static (a, b) => a.DrawOrder.CompareTo(b.DrawOrder));
    }

    public void RemoveDrawPass(IDrawPass pass) => _drawPasses.Remove(pass);

    // ---------------------------------------------------------------- the frame

    /// <summary>Stopwatches over the frame's phases, modules and component types; null unless a run asks for them.</summary>
    public FrameProfile? Profile { get; set; }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds (drawing is the host's).</summary>
    public void Frame(float unscaledDelta)
    {
        MakeCurrent();
        var profile = Profile;
        var t = profile is null ? 0 : FrameProfile.Now;
        Clock.BeginFrame(unscaledDelta);
        var modules = _frameModules;
        for (var i = 0; i < modules.Length; i++)
        {
            Guard(modules[i], static m => m.FrameStart());
            if (profile is not null) t = Mark(profile, ModuleKey(profile, modules[i], FrameProfile.FrameStartPhase, "frame start"), t);
        }
        Lifecycle.RunPendingStarts();
        t = Mark(profile, "frame: starts", t);

        _accumulator += Clock.DeltaTime;
        var steps = 0;
        var fixedDt = Clock.FixedDeltaTime;
        while (_accumulator >= fixedDt - 1e-6 && steps < MaxStepsPerFrame)
        {
            Clock.InFixedStep = true;
            Lifecycle.RunFixedUpdate();
            t = Mark(profile, "step: components' fixed update", t);
            modules = _frameModules;
            for (var i = 0; i < modules.Length; i++)
            {
                try
                {
                    modules[i].FixedStep(fixedDt);
                }
                catch (Exception e)
                {
                    ReportException(e, null);
                }
                if (profile is not null) t = Mark(profile, ModuleKey(profile, modules[i], FrameProfile.FixedStepPhase, "fixed step"), t);
            }
            Clock.FixedTime += fixedDt;
            Routines.RunAfterFixedStep();
            t = Mark(profile, "step: routines", t);
            Clock.InFixedStep = false;
            _accumulator -= fixedDt;
            steps++;
        }
        if (steps == MaxStepsPerFrame) _accumulator = 0;

        Lifecycle.RunPendingStarts();
        t = Mark(profile, "frame: starts", t);
        Lifecycle.RunUpdate();
        t = Mark(profile, "frame: components' update", t);
        Routines.RunFrame();
        t = Mark(profile, "frame: routines", t);
        modules = _frameModules;
        for (var i = 0; i < modules.Length; i++)
        {
            Guard(modules[i], static m => m.Update());
            if (profile is not null) t = Mark(profile, ModuleKey(profile, modules[i], FrameProfile.UpdatePhase, "update"), t);
        }
        Lifecycle.RunLateUpdate();
        t = Mark(profile, "frame: components' late update", t);
        modules = _frameModules;
        for (var i = 0; i < modules.Length; i++)
        {
            Guard(modules[i], static m => m.LateUpdate());
            if (profile is not null) t = Mark(profile, ModuleKey(profile, modules[i], FrameProfile.LateUpdatePhase, "late update"), t);
        }

        Scenes.EndOfFrame();
        t = Mark(profile, "frame: scenes' end of frame (loads)", t);
        modules = _frameModules;
        for (var i = 0; i < modules.Length; i++)
        {
            Guard(modules[i], static m => m.EndOfFrame());
            if (profile is not null) t = Mark(profile, ModuleKey(profile, modules[i], FrameProfile.EndOfFramePhase, "end of frame"), t);
        }
        if (Preferences.IsDirty) FlushPreferences();
        t = Mark(profile, "frame: preferences", t);
        if (_framesUntilCollect > 0 && --_framesUntilCollect == 0)
        {
            GC.Collect();
            Mark(profile, "frame: collection after a load", t);
        }
        if (profile is not null) profile.Frames++;
    }

    private static long Mark(FrameProfile? profile, string what, long since) =>
        profile is null ? 0 : Mark(profile, profile.Key(what), since);

    private static long Mark(FrameProfile profile, int key, long since)
    {
        var now = FrameProfile.Now;
        profile.Add(key, now - since);
        return now;
    }

    private static int ModuleKey(FrameProfile profile, IEngineModule module, int phase, string phaseName) =>
        profile.ModuleKey(module.GetType(), phase, phaseName);

    private double _accumulator;
    private const int MaxStepsPerFrame = 8;
    /// <summary>Frames to go until the sweep after a load (see <see cref="RuntimeOptions.CollectAfterLoads"/>); 0 for none.</summary>
    private int _framesUntilCollect;

    // a static call with the store passed in: a method group on the store would make a delegate on every flush
    public void FlushPreferences() => WritePreferences(static p => p.Flush());

    /// <summary>Writes what is left and waits until every preference write is on disk.</summary>
    public void DrainPreferences() => WritePreferences(static p => p.Drain());

    private void WritePreferences(Action<PreferenceStore> write)
    {
        try
        {
            write(Preferences);
            _preferencesWriteFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the store stays dirty and is tried again next frame; one error line per failing stretch
            if (!_preferencesWriteFailing) Logger.Error($"Preferences could not be written: {e.Message}");
            _preferencesWriteFailing = true;
        }
    }

    private bool _preferencesWriteFailing;

    /// <summary>Tells components that override the pause callback that the game paused or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        foreach (var c in Scenes.FindObjectsOfType<Component>())
            if (c.TypeInfo.HasPause && c.IsActiveAndEnabled) Invoke(c, x => x.OnApplicationPause(paused));
    }

    // ---------------------------------------------------------------- guarded calls

    /// <summary>Calls into a component; an exception is logged with its stack and the game goes on.</summary>
    internal void Invoke(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            ReportException(e, c);
        }
    }

    /// <summary>Calls a component's callback with one argument without allocating a closure.</summary>
    public void Invoke<TArg>(Component c, Action<Component, TArg> call, TArg arg)
    {
        try
        {
            call(c, arg);
        }
        catch (Exception e)
        {
            ReportException(e, c);
        }
    }

    private void Guard(IEngineModule m, Action<IEngineModule> call)
    {
        try
        {
            call(m);
        }
        catch (Exception e)
        {
            ReportException(e, null);
        }
    }

    public void ReportException(Exception e, Component? where)
    {
        var text = where is null ? e.ToString() : $"{where}: {e}";
        _exceptions.Add(text);
        Logger.Error($"Exception: {text}");
        if (Options.RethrowExceptions) throw new InvalidOperationException("Exception in game code", e);
    }

    public void Dispose()
    {
        MakeCurrent();
        try
        {
            Scenes.DestroyEverything();
        }
        catch (Exception e)
        {
            Logger.Error($"While shutting down: {e}");
        }
        DrainPreferences();
        Preferences.Dispose();
        foreach (var m in _modules) m.Dispose();
        _modules.Clear();
        _frameModules = [];
        Array.Clear(_moduleSlots);
        Logger.Dispose();
        if (_current == this) _current = null;
    }
}
