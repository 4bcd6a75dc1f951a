using Engine;
using Engine.Rendering;
using Engine.Resources;

namespace Gameplay;

/// <summary>Bursts particles in a brick's colour the first time that colour is sold during a visit to the sale zone.</summary>
public sealed class BricksRemoverParticleReceiver : Component
{
    public Transform SpawnPoint = null!;
    public Material _matTemplate = null!;
    public ObjectTemplate ParticleTemplate = null!;
    public BricksRemover bricksRemover = null!;

    private readonly List<Color> _colors = new();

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
        var material = new Material(_matTemplate) { Color = color };
        var burst = ParticleTemplate.Instantiate(SpawnPoint);
        var particles = burst.GetComponentInChildren<ParticleSystem>();
        if (particles is null) return;
        particles.Renderer.SharedMaterial = material;
        // a one-off burst cleans up after its last particle is gone
        if (!particles.Looping) SceneObject.Destroy(burst, particles.Duration + particles.StartLifetime.Max);
    }

    private void ExitRemoveZone() => _colors.Clear();
}
