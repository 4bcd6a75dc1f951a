using Engine;
using Engine.Injection;
using Implementation.Storages;

namespace Gameplay.BricksCollector;

/// <summary>Counts every piece added to the watched container as building blocks (the block store writes each change).</summary>
public sealed class BlockCollectSaver : Component
{
    public BricksContainer bricksContainer = null!;
    public int addedBlock = 1;

    private BlockStorage _blockStorage = null!;

    [Inject]
    public void Construct(BlockStorage blockStorage) => _blockStorage = blockStorage;

    protected override void Start() => Listen(bricksContainer, s => s.OnAdded += Added, s => s.OnAdded -= Added);

    protected override void OnDestroy()
    {
        _blockStorage.SaveProgress();
    }

    private void Added(SceneObject obj) => _blockStorage.AddBlock(addedBlock);
}
