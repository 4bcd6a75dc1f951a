using System.Numerics;
using Engine;
using Engine.Rendering;
using Gameplay.BricksCollector.Enum;

namespace Gameplay.BricksCollector;

/// <summary>
/// One column of the cargo. Its children are the pieces; each piece gets a slot centre in the stack's own
/// space, half its height past the top of the one before, growing up or down from the stack's origin.
/// </summary>
public sealed class VerticalStack : Component
{
    private Direction _direction = Direction.Up;
    private readonly Dictionary<Renderer, Vector3> _boundsCenter = new();
    public List<Renderer> m_elements = new();

    /// <summary>The renderers of the stack's children, in child order.</summary>
    public List<Renderer> Elements => GetElements();

    public Vector3 TopPoint => GetTopPoint();

    /// <summary>The renderer a piece is stacked by: the one on its own object, else the first below it.</summary>
    internal static Renderer? RendererOf(SceneObject piece) =>
        piece.GetComponent<Renderer>() ?? piece.GetComponentInChildren<Renderer>(includeInactive: true);

    public void Add(Renderer element)
    {
        var piece = element.Transform;
        piece.SetParent(Transform, worldPositionStays: true);
        var top = GetTopPoint();
        var height = piece.LocalScale.Y;
        m_elements.Add(element);
        _boundsCenter[element] = top + GetDirectionVector() * (height / 2f);
    }

    /// <summary>Rebuilds the slots from the children as they are now.</summary>
    public void UpdateStack()
    {
        ClearStack();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var renderer = RendererOf(children[i].SceneObject)
                ?? throw new InvalidOperationException($"Stack '{SceneObject.Name}' holds '{children[i].SceneObject.Name}', which has no renderer.");
            Add(renderer);
        }
    }

    public void ClearStack()
    {
        m_elements.Clear();
        _boundsCenter.Clear();
    }

    public List<Renderer> GetElements()
    {
        var children = Transform.Children;
        var list = new List<Renderer>(children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var renderer = RendererOf(children[i].SceneObject);
            if (renderer is not null) list.Add(renderer);
        }
        return list;
    }

    public Vector3 GetTopPoint()
    {
        if (m_elements.Count == 0) return Vector3.Zero;
        var last = m_elements[^1];
        return _boundsCenter[last] + GetDirectionVector() * (last.Transform.LocalScale.Y / 2f);
    }

    /// <summary>The slot centre of the piece, in the stack's space; the origin when the stack does not hold it.</summary>
    public Vector3 GetLocalPosition(Renderer renderer) =>
        _boundsCenter.TryGetValue(renderer, out var centre) ? centre : Vector3.Zero;

    public bool IsContainsRenderer(Renderer renderer) => _boundsCenter.ContainsKey(renderer);

    /// <summary>Takes effect with the next <see cref="UpdateStack"/>.</summary>
    public void SetDirection(Direction direction) => _direction = direction;

    public Vector3 GetDirectionVector() => _direction == Direction.Down ? -Vector3.UnitY : Vector3.UnitY;

    /// <summary>True when the children no longer match the recorded elements, one for one.</summary>
    public bool IsStackChanged()
    {
        var children = Transform.Children;
        if (children.Count != m_elements.Count) return true;
        for (var i = 0; i < children.Count; i++)
            if (!ReferenceEquals(RendererOf(children[i].SceneObject), m_elements[i])) return true;
        return false;
    }
}
