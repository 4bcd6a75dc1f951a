using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Gameplay.Brick;

/// <summary>
/// One brick of a shape (or a loose piece of one). Its hit points are worn down by the drills in units of
/// drill power × seconds; at zero it counts as drilled out.
/// </summary>
public class Brick : Engine.Component
{
    public event Action? OnDead;

    public BrickShapeSegment? ShapeSegment;

    /// <summary>Where the brick stands in its shape's brick order (its neighbours are kept by the shape); -1 outside a shape.</summary>
    public int IndexInShape = -1;
    public float HP = 1f;

    /// <summary>The brick's renderer; when empty, the first renderer on the brick or below it is used.</summary>
    public Renderer? renderer;

    public BrickStatus status;
    public BrickInfo info = new();
    public Collider? m_collider;

    public float MaxHp { get; set; }

    /// <summary>
    /// True once the hit points have run out (also for loose pieces, which start at zero). Whether the scene
    /// object itself is gone is asked with <c>IsAlive()</c>.
    /// </summary>
    public new bool IsDestroyed => HP <= 0;

    public BrickType BrickType => info.type;

    /// <summary>The renderer the brick is drawn with: the one set, else the first on the brick or below it.</summary>
    public Renderer? GetRenderer() => renderer.IsAlive() ? renderer : SceneObject.GetComponentInChildren<Renderer>(includeInactive: true);

    public void SetStatus(BrickStatus newStatus) => status = newStatus;

    /// <summary>The brick's collider, made now if it has none (a brick above its shape's bottom layer is built without).</summary>
    public Collider EnsureCollider()
    {
        if (!m_collider.IsAlive()) m_collider = SceneObject.GetComponent<Collider>() ?? SceneObject.AddComponent<BoxCollider>();
        return m_collider!;
    }

    public void EnableCollider()
    {
        if (m_collider.IsAlive()) m_collider!.Enabled = true;
    }

    public void DisableCollider()
    {
        if (m_collider.IsAlive()) m_collider!.Enabled = false;
    }

    /// <summary>Cancels the piece's running jobs (scale animations) and forgets them.</summary>
    public void ReleaseEffects()
    {
        if (!info.HasJobs) return;
        var jobs = info.jobs;
        for (var i = 0; i < jobs.Count; i++) jobs[i].Cancel();
        jobs.Clear();
    }

    public void ResetItem() => ReleaseEffects();

    protected override void Awake() => MaxHp = HP;

    protected override void OnDestroy() => OnDead?.Invoke();
}
