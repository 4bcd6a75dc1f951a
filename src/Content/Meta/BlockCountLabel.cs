/*
 * Mirrors the injected block storage's count in a text label, listening only while enabled.
 * Construct must run before OnEnable, which already uses the storage.
 */
using Engine;
using Engine.Injection;
using Engine.UI;
using Implementation.Storages;

namespace Content.Meta;

/// <summary>Shows how many blocks the player has to build with.</summary>
public sealed class BlockCountLabel : Component
{
    public Text? label;
    private BlockStorage _blockStorage = null!;

    [Inject]
    public void Construct(BlockStorage blockStorage) => _blockStorage = blockStorage;

    protected override void OnEnable()
    {
        _blockStorage.OnBlockChanged += OnBlockChanged;
        // Changes made while the label was disabled raised no call here, so the count is read
        // afresh.
        Refresh();
    }

    protected override void OnDisable() => _blockStorage.OnBlockChanged -= OnBlockChanged;

    private void OnBlockChanged(int _) => Refresh();

    private void Refresh()
    {
        if (label is not null) label.Value = _blockStorage.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
