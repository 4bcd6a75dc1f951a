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

    /// <summary>Changes the maximum only: pieces above it stay where they are.</summary>
    public void SetMaxVolume(int maxVolume)
    {
        max_volume = maxVolume;
        OnChangeMaxVolume?.Invoke();
    }
}
