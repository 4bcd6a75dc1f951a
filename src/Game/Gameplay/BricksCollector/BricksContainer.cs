using System.Numerics;
using Engine;
using Engine.Rendering;
using Gameplay.BricksCollector.Enum;

namespace Gameplay.BricksCollector;

/// <summary>
/// The cargo: pieces are dealt to the stacks in turn and taken back last in, first out. The container only
/// re-parents a piece and reserves its slot; whoever added it animates it there.
/// </summary>
public sealed class BricksContainer : BaseBricksContainer
{
    public override event Action<SceneObject>? OnAdded;
    public override event Action? OnChangeCount;
    public override event Action<SceneObject>? OnDeleteItem;

    /// <summary>Local scale every piece is given when it is added.</summary>
    public Vector3 stackObjectScale = Vector3.One;
    public VerticalStack[] m_stacks = [];

    /// <summary>No capacity check: callers that care ask <see cref="BaseBricksContainer.IsFull"/> first.</summary>
    public override void Add(SceneObject obj)
    {
        OnAdded?.Invoke(obj);
        var stack = m_stacks[m_count % m_stacks.Length];
        obj.Transform.LocalScale = stackObjectScale;
        var renderer = VerticalStack.RendererOf(obj)
            ?? throw new InvalidOperationException($"'{obj.Name}' has no renderer and cannot be stacked.");
        stack.Add(renderer);
        stack.UpdateStack();
        m_count++;
        OnChangeCount?.Invoke();
    }

    public override SceneObject Pop()
    {
        var piece = TakeTop();
        OnChangeCount?.Invoke();
        OnDeleteItem?.Invoke(piece);
        return piece;
    }

    /// <summary>Like <see cref="Pop"/>, but tells nobody.</summary>
    public override SceneObject PopForce() => TakeTop();

    /// <summary>The piece on top of the current stack, left where it is.</summary>
    public override SceneObject Pull()
    {
        var stack = m_stacks[CurrentStackIndex()].Transform;
        return stack.GetChild(stack.ChildCount - 1).SceneObject;
    }

    /// <summary>Top of the current stack, in that stack's space.</summary>
    public override Vector3 GetLastElementPosition() => m_stacks[CurrentStackIndex()].GetTopPoint();

    public override List<Renderer> GetElements()
    {
        var all = new List<Renderer>();
        for (var i = 0; i < m_stacks.Length; i++) all.AddRange(m_stacks[i].GetElements());
        return all;
    }

    public override void SetDirection(Direction direction)
    {
        for (var i = 0; i < m_stacks.Length; i++) m_stacks[i].SetDirection(direction);
    }

    /// <summary>Moves every piece of <paramref name="container"/> here (their order comes out reversed).</summary>
    public override void InsertElements(BaseBricksContainer container)
    {
        while (container.Volume > 0)
        {
            var piece = container.PopForce();
            Add(piece);
            var local = piece.Transform.LocalPosition;
            piece.Transform.LocalPosition = new Vector3(0f, local.Y, 0f);
        }
    }

    /// <summary>The piece's slot centre in its stack's space, or the origin when the container does not hold it.</summary>
    public Vector3 GetLocalPosition(SceneObject obj)
    {
        var renderer = VerticalStack.RendererOf(obj);
        if (renderer is null) return Vector3.Zero;
        var stack = GetContainsElementStack(renderer);
        return stack is null ? Vector3.Zero : stack.GetLocalPosition(renderer);
    }

    public VerticalStack? GetContainsElementStack(Renderer renderer)
    {
        for (var i = 0; i < m_stacks.Length; i++)
            if (m_stacks[i].IsContainsRenderer(renderer)) return m_stacks[i];
        return null;
    }

    public Vector3 GetObjectScale() => stackObjectScale;

    /// <summary>Destroys every piece held and starts empty, keeping the rack (a drone's load, sold at the end of its delivery).</summary>
    public void DestroyPieces()
    {
        for (var i = 0; i < m_stacks.Length; i++)
        {
            var stack = m_stacks[i];
            var pieces = stack.Transform.Children;
            for (var c = pieces.Count - 1; c >= 0; c--) SceneObject.Destroy(pieces[c].SceneObject);
            stack.ClearStack();
        }
        m_count = 0;
    }

    private SceneObject TakeTop()
    {
        m_count--;
        var stack = m_stacks[m_count % m_stacks.Length];
        var top = stack.Transform.GetChild(stack.Transform.ChildCount - 1).SceneObject;
        top.Transform.SetParent(null, worldPositionStays: true);
        stack.UpdateStack();
        return top;
    }

    // Pull and the top position look at the stack after the last one dealt once every stack has a piece,
    // and at the one just dealt before that.
    private int CurrentStackIndex() =>
        m_count >= m_stacks.Length ? m_count % m_stacks.Length : Math.Max(m_count - 1, 0);
}
