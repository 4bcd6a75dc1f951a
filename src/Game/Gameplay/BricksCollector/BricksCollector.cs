using Engine;
using Engine.Physics;

namespace Gameplay.BricksCollector;

/// <summary>
/// Takes every collectable piece its zone reports into the harvester's cargo while there is room, one at a time
/// in the order reported, and tells the collection feedback once the piece is in.
/// </summary>
public sealed class BricksCollector : Component
{
    public event Action<Collectable>? OnCollect;

    public CollectableDetector m_collectableDetector = null!;
    public BricksContainer m_bricksContainer = null!;

    public BricksContainer GetBricksContainer() => m_bricksContainer;

    protected override void Awake() => Setup();

    private void Setup()
    {
        m_collectableDetector.SubscribeContactEvents();
        Listen(m_collectableDetector, s => s.OnDetect += OnDetectCollectable, s => s.OnDetect -= OnDetectCollectable);
    }

    private void OnDetectCollectable(Collectable collectable)
    {
        if (m_bricksContainer.IsFull() || collectable.IsCollect) return;
        collectable.Collected();
        SimplifyBrick(collectable.SceneObject);
        m_bricksContainer.Add(collectable.SceneObject);
        OnCollect?.Invoke(collectable);
    }

    /// <summary>A collected piece neither falls nor collides any more (the parts go at the end of the frame).</summary>
    private static void SimplifyBrick(SceneObject piece)
    {
        SceneObject.Destroy(piece.GetComponent<Rigidbody>());
        SceneObject.Destroy(piece.GetComponent<Collider>());
    }
}
