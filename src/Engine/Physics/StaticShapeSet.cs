using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Every static collider as one shape on a single static body: thousands of separate static bodies touching each
/// other make the first seconds of stepping very slow, one body with many shapes does not. Adds and removals are
/// gathered and carried out before the next step or query; a large batch of removals (a scene going away)
/// rebuilds the body instead, since taking shapes off one by one costs more the more shapes there are.
/// </summary>
internal sealed class StaticShapeSet
{
    private const int RebuildThreshold = 1500;

    private readonly World _world;
    private readonly List<ColliderShape> _pendingAdd = new();
    private readonly List<ColliderShape> _pendingRemove = new();
    private readonly List<RigidBodyShape> _batch = new();
    private int _pendingRemoveCount;

    public StaticShapeSet(World world)
    {
        _world = world;
        Body = CreateBody();
    }

    public RigidBody Body { get; private set; }
    public int Count => Body.Shapes.Count;
    public bool HasPending => _pendingAdd.Count > 0 || _pendingRemove.Count > 0;

    public void Add(ColliderShape shape)
    {
        switch (shape.Static)
        {
            case StaticState.PendingRemove:
                shape.Static = StaticState.Added;
                _pendingRemoveCount--;
                break;
            case StaticState.None:
                shape.Static = StaticState.PendingAdd;
                _pendingAdd.Add(shape);
                break;
        }
    }

    public void Remove(ColliderShape shape)
    {
        switch (shape.Static)
        {
            case StaticState.PendingAdd:
                shape.Static = StaticState.None;
                break;
            case StaticState.Added:
                shape.Static = StaticState.PendingRemove;
                _pendingRemove.Add(shape);
                _pendingRemoveCount++;
                break;
        }
    }

    /// <summary>Takes the shape off the static body at once (it is moving onto a dynamic body).</summary>
    public void RemoveNow(ColliderShape shape)
    {
        switch (shape.Static)
        {
            case StaticState.PendingAdd:
                shape.Static = StaticState.None;
                break;
            case StaticState.PendingRemove:
            case StaticState.Added:
                if (shape.Static == StaticState.PendingRemove) _pendingRemoveCount--;
                Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                shape.Static = StaticState.None;
                break;
        }
    }

    public void Flush()
    {
        if (_pendingRemoveCount >= RebuildThreshold) Rebuild();
        else RemovePending();
        AddPending();
    }

    private void RemovePending()
    {
        foreach (var shape in _pendingRemove)
        {
            if (shape.Static != StaticState.PendingRemove) continue;
            Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            shape.Static = StaticState.None;
        }
        _pendingRemove.Clear();
        _pendingRemoveCount = 0;
    }

    private void AddPending()
    {
        if (_pendingAdd.Count == 0) return;
        _batch.Clear();
        foreach (var shape in _pendingAdd)
        {
            if (shape.Static != StaticState.PendingAdd) continue;
            shape.Static = StaticState.Added;
            _batch.Add(shape);
        }
        _pendingAdd.Clear();
        if (_batch.Count > 0) Body.AddShapes(_batch, MassInertiaUpdateMode.Preserve);
        _batch.Clear();
    }

    /// <summary>Replaces the body by a new one holding only the shapes that stay.</summary>
    private void Rebuild()
    {
        _batch.Clear();
        var shapes = Body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = (ColliderShape)shapes[i];
            if (shape.Static == StaticState.Added) _batch.Add(shape);
            else shape.Static = StaticState.None;
        }
        Body.ClearShapes(MassInertiaUpdateMode.Preserve);
        _world.Remove(Body);
        Body = CreateBody();
        if (_batch.Count > 0) Body.AddShapes(_batch, MassInertiaUpdateMode.Preserve);
        _batch.Clear();
        _pendingRemove.Clear();
        _pendingRemoveCount = 0;
    }

    private RigidBody CreateBody()
    {
        var body = _world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        return body;
    }
}
