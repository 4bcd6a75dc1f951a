namespace Gameplay.Brick;

/// <summary>The nearest neighbours of an object, one per axis direction at most.</summary>
public class Neighbors<T> : Engine.Component
{
    public T[] m_neighbors = [];

    public IReadOnlyList<T> Neighbors1 => m_neighbors;

    public void Construct(T[] neighbors) => m_neighbors = neighbors;
}
