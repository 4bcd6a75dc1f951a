using Engine;
using Engine.Rendering;
using Engine.Resources;

namespace Gameplay;

/// <summary>
/// Bursts particles in a brick's colour the first time that colour is sold during a visit to the sale zone. A
/// burst that has played out is put aside, its material with it, and played again for a later colour.
/// </summary>
public sealed class BricksRemoverParticleReceiver : Component
{
    public Transform SpawnPoint = null!;
    public Material _matTemplate = null!;
    public ObjectTemplate ParticleTemplate = null!;
    public BricksRemover bricksRemover = null!;

    private readonly List<Color> _colors = new();
    private readonly Stack<Burst> _idle = new();
    private readonly List<Burst> _playing = new();

    private sealed class Burst(SceneObject root, ParticleSystem particles, Material material)
    {
        public readonly SceneObject Root = root;
        public readonly ParticleSystem Particles = particles;
        public readonly Material Material = material;
        public double Until;
    }

    protected override void Start()
    {
        bricksRemover.OnRemoveBrick.AddListener(SpawnEffect);
        Listen(bricksRemover, s => s.OnExitRemoveZone += ExitRemoveZone, s => s.OnExitRemoveZone -= ExitRemoveZone);
    }

    protected override void OnDestroy()
    {
        if (!bricksRemover.IsAlive()) return;
        bricksRemover.OnRemoveBrick.RemoveListener(SpawnEffect);
    }

    private void SpawnEffect(SceneObject brick)
    {
        var info = brick.GetComponent<Brick.Brick>()?.info;
        if (info is null) return;
        // exact comparison on all four components
        if (_colors.Contains(info.color)) return;
        _colors.Add(info.color);
        SpawnParticle(info.color);
    }

    private void SpawnParticle(Color color)
    {
        if (_idle.TryPop(out var again) && again.Root.IsAlive())
        {
            again.Material.Color = color;
            again.Root.SetActive(true); // plays from the start, as a new one would
            PlayOut(again);
            return;
        }
        var material = new Material(_matTemplate) { Color = color };
        var root = ParticleTemplate.Instantiate(SpawnPoint);
        var particles = root.GetComponentInChildren<ParticleSystem>();
        if (particles is null) return;
        particles.Renderer.SharedMaterial = material;
        if (particles.Looping) return;
        PlayOut(new Burst(root, particles, material));
    }

    // a one-off burst is put aside once its last particle is gone
    private void PlayOut(Burst burst)
    {
        burst.Until = Runtime.Clock.Time + burst.Particles.Duration + burst.Particles.StartLifetime.Max;
        _playing.Add(burst);
    }

    protected override void Update()
    {
        if (_playing.Count == 0) return;
        var now = Runtime.Clock.Time;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var burst = _playing[i];
            if (now < burst.Until) continue;
            _playing.RemoveAt(i);
            if (!burst.Root.IsAlive()) continue;
            burst.Root.SetActive(false);
            _idle.Push(burst);
        }
    }

    private void ExitRemoveZone() => _colors.Clear();
}
