using Engine.Prefs;

namespace Implementation.Storages;

/// <summary>Blocks collected for building, written on every change like money (the store writes at the end of the frame).</summary>
public sealed class BlockStorage
{
    public const string ProgressKey = Core.SaveKeys.Blocks;

    private int _count;

    public BlockStorage()
    {
        var stored = StoredAmount.Read(ProgressKey);
        _count = StoredAmount.Add(_count, stored);
        OnBlockChanged?.Invoke(stored);
    }

    /// <summary>Raised with the amount added or spent (positive either way); read <see cref="Count"/> for the total.</summary>
    public event Action<int>? OnBlockChanged;
    public int Count => _count;

    public void AddBlock(int block)
    {
        _count = StoredAmount.Add(_count, block);
        SaveProgress();
        OnBlockChanged?.Invoke(block);
    }

    public void SpendBlock(int block)
    {
        _count = StoredAmount.Subtract(_count, block);
        SaveProgress();
        OnBlockChanged?.Invoke(block);
    }

    public void ClearProgress()
    {
        _count = 0;
        SaveProgress();
    }

    public void SaveProgress() => Prefs.SetInt(ProgressKey, _count);
}
