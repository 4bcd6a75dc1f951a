using System.Runtime.CompilerServices;
namespace Engine.Rendering;

/// <summary>
/// What there is to draw in one running game: the renderers drawn one by one, the static-brick chunks, cameras,
/// lights and particle systems. Kept up to date with or without a window; only the window host's draw pass
/// touches the GPU.
/// </summary>
public sealed class RenderWorld : IEngineModule
{
    private readonly RenderList<Renderer> _drawn = new(static r => r.DrawSlot, static (r, s) => r.DrawSlot = s);
    private readonly RenderList<Renderer> _flashing = new(static r => r.FlashSlot, static (r, s) => r.FlashSlot = s);
    private readonly RenderList<ParticleSystem> _particles = new(static p => p.SimSlot, static (p, s) => p.SimSlot = s);
    private readonly RenderList<TrailRenderer> _trails = new(static t => t.TrailSlot, static (t, s) => t.TrailSlot = s);
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();

    private RenderWorld() => Batcher.Evict = r =>
    {
        if (r.Registered)
        {
            Unregister(r);
            Register(r);
        }
        else
        {
            UpdateOccluder(r);
        }
    };

    public static RenderWorld Of(EngineRuntime runtime) => runtime.GetModule(static () => new RenderWorld());
    public static RenderWorld Current => Of(EngineRuntime.Current);

    int IEngineModule.Order => 900;

    public StaticBatcher Batcher { get; } = new();

    /// <summary>The drawing surface in pixels; the window host keeps it current, headless runs keep 1280×720.</summary>
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    /// <summary>Brick faces drawn with seams and bevels, and their shadows on the ground (on by default); off draws them plain.</summary>
    public bool BrickDetail { get; set; } = true;

    public Color AmbientColor { get; set; } = new(0.42f, 0.44f, 0.5f);
    /// <summary>Height of the ground blob shadows are drawn on.</summary>
    public float ShadowPlaneY { get; set; }
    /// <summary>How long a <see cref="Renderer.Flash"/> of full intensity takes to fade.</summary>
    public float FlashSeconds { get; set; } = 0.15f;

    /// <summary>Where static bricks are cut away so something behind them stays in sight; default = no cut.</summary>
    public SeeThroughHole SeeThrough { get; set; }

    public int DrawnCount => _drawn.Count;
    internal Renderer DrawnAt(int i) => _drawn[i];
    internal int FlashingCount => _flashing.Count;
    internal Renderer FlashingAt(int i) => _flashing[i];
    internal int ParticleSystemCount => _particles.Count;
    internal ParticleSystem ParticleSystemAt(int i) => _particles[i];
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>The first enabled light, which lights the whole scene.</summary>
    public Light? MainLight => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>Rebuilds the chunks that changed (the draw pass does this before each frame's draw).</summary>
    public int RebuildDirtyChunks()
    {
        if (MainLight is { } sun) Batcher.SetSun(sun.Direction);
        return Batcher.RebuildDirty();
    }

    void IEngineModule.SceneUnloading(Scene scene) => ReleaseBatchedBricks(scene);

    // ---------------------------------------------------------------- registration

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Register(Renderer r)
    {
        if (r.Registered) return;
        r.Registered = true;
        if (r is MeshRenderer m && m.WantsBatch)
        {
            if (m.InBatch)
            {
                Batcher.Show(m); // an occluder coming into view
            }
            else
            {
                m.InBatch = true;
                Batcher.Add(m);
                m.Transform.AddListener(m);
            }
        }
        else
        {
            _drawn.Add(r);
        }
        if (r is TrailRenderer t) _trails.Add(t);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Unregister(Renderer r)
    {
        if (!r.Registered) return;
        r.Registered = false;
        if (r is MeshRenderer { InBatch: true } m)
        {
            if (m.OccludesWhileHidden && m.WantsBatch && !m.IsDestroyed)
            {
                Batcher.Hide(m);
            }
            else
            {
                m.InBatch = false;
                m.Transform.RemoveListener(m);
                Batcher.Remove(m);
            }
        }
        else
        {
            _drawn.Remove(r);
        }
        if (r is TrailRenderer t) _trails.Remove(t);
        r.FlashIntensity = 0;
        _flashing.Remove(r);
    }

    /// <summary>A hidden brick: in its chunk as an occluder while it wants to be one, out of it otherwise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void UpdateOccluder(MeshRenderer m)
    {
        if (m.Registered) return;
        var wanted = m.OccludesWhileHidden && m.WantsBatch && !m.IsDestroyed;
        if (wanted == m.InBatch) return;
        if (wanted)
        {
            m.InBatch = true;
            Batcher.Add(m);
            Batcher.Hide(m);
            m.Transform.AddListener(m);
        }
        else
        {
            m.InBatch = false;
            m.Transform.RemoveListener(m);
            Batcher.Remove(m);
        }
    }

    /// <summary>A destroyed renderer leaves everything, drawn or not.</summary>
    internal void Forget(Renderer r)
    {
        Unregister(r);
        if (r is MeshRenderer { InBatch: true } m)
        {
            m.InBatch = false;
            m.Transform.RemoveListener(m);
            Batcher.Remove(m);
        }
    }

    /// <summary>
    /// A scene is going: every batched brick of it leaves the chunks in one sweep, instead of each brick
    /// repairing its neighbours' links on its way out. Bricks of scenes that stay are put back.
    /// </summary>
    internal void ReleaseBatchedBricks(Scene leaving)
    {
        if (Batcher.BrickCount == 0) return;
        _keep.Clear();
        Batcher.Clear(m =>
        {
            m.InBatch = false;
            m.Transform.RemoveListener(m);
            if (!m.IsDestroyed && m.SceneObject.Scene != leaving) _keep.Add(m);
        });
        foreach (var m in _keep)
        {
            if (m.Registered)
            {
                m.Registered = false;
                Register(m);
            }
            else
            {
                UpdateOccluder(m);
            }
        }
        _keep.Clear();
    }

    private readonly List<MeshRenderer> _keep = new();

    internal void StartFlash(Renderer r) => _flashing.Add(r);

    internal void Register(ParticleSystem p) => _particles.Add(p);
    internal void Unregister(ParticleSystem p) => _particles.Remove(p);

    internal void Register(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void Unregister(Camera c) => _cameras.Remove(c);

    internal void Register(Light l)
    {
        if (!_lights.Contains(l)) _lights.Add(l);
    }

    internal void Unregister(Light l) => _lights.Remove(l);

    // ---------------------------------------------------------------- frame

    void IEngineModule.Update()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < _particles.Count; i++) _particles[i].Simulate(dt);

        var fade = FlashSeconds > 0 ? Time.UnscaledDeltaTime / FlashSeconds : 1f;
        for (var i = _flashing.Count - 1; i >= 0; i--)
        {
            var r = _flashing[i];
            r.FlashIntensity -= fade;
            if (r.FlashIntensity <= 0)
            {
                r.FlashIntensity = 0;
                _flashing.Remove(r);
            }
        }
    }

    void IEngineModule.LateUpdate()
    {
        var now = Time.TimeSinceStart;
        for (var i = 0; i < _trails.Count; i++) _trails[i].Sample(now);
    }
}
