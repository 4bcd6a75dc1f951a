using System.Numerics;
using Engine;
using Engine.Rendering;
using Gameplay.BricksCollector.Enum;

namespace Gameplay.BricksCollector;

/// <summary>
/// Holds collected pieces as children of its stacks and counts them against a maximum. The maximum starts at 0,
/// so a container is full until its owner sets it.
/// </summary>
public abstract class BaseBricksContainer : Component
{
    public event Action? OnChangeMaxVolume;

    protected int max_volume;
    protected int m_count;
    private int _baseVolume;
    private int _bonusVolume;

    public abstract event Action<SceneObject>? OnAdded;
    public abstract event Action? OnChangeCount;
    public abstract event Action<SceneObject>? OnDeleteItem;

    public abstract void Add(SceneObject obj);
    public abstract SceneObject Pop();
    public abstract SceneObject Pull();
    public abstract List<Renderer> GetElements();
    public abstract void SetDirection(Direction direction);
    public abstract Vector3 GetLastElementPosition();
    public abstract void InsertElements(BaseBricksContainer container);
    public abstract SceneObject PopForce();

    public int Volume => m_count;
    public int MaxVolume => max_volume;

    /// <summary>Negative when the container holds more than its maximum (after a cargo boost ran out).</summary>
    public int GetAvailableFillCount => max_volume - m_count;

    public bool IsFull() => m_count >= max_volume;

    /// <summary>The maximum without the bonus of running boosters (what the bought levels give).</summary>
    public int BaseVolume => _baseVolume;

    /// <summary>
    /// Sets the maximum the container has of its own; a booster's bonus stays on top of it. Changes the maximum
    /// only: pieces above it stay where they are.
    /// </summary>
    public void SetMaxVolume(int maxVolume)
    {
        _baseVolume = maxVolume;
        ApplyVolume();
    }

    /// <summary>Adds (or, negative, takes back) a timed bonus on top of the container's own maximum.</summary>
    public void AddBonusVolume(int extra)
    {
        _bonusVolume = Math.Max(0, _bonusVolume + extra);
        ApplyVolume();
    }

    private void ApplyVolume()
    {
        max_volume = _baseVolume + _bonusVolume;
        OnChangeMaxVolume?.Invoke();
    }
}
