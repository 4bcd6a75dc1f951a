/*
 * Holds a node's local position, rotation and scale and derives its world values on demand.
 * Writing a local value calls MarkDirty, which flags the node and its whole subtree and notifies
 * listeners; the next world read calls Refresh, which brings the ancestors up to date first and
 * then caches the result. World setters work the other way, converting into the parent's space and
 * storing local values. Re-parenting edits both the child list and the parent link, then reports
 * to the owning SceneObject, which updates scene roots and activation.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Placement of a scene object: local values relative to the parent, world values derived and cached.</summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    /// <summary>
    /// Starts as the shared empty list, so nothing may be added through this field directly;
    /// additions go through OwnChildren, which swaps in a private list first.
    /// </summary>
    private List<Transform> _children = NoChildren;
    // Where this transform last stood among its parent's children: removal looks there first.
    private int _siblingHint;
    // Most transforms have at most two listeners (a brick's renderer and collider): a list only for the rest.
    private ITransformListener? _listener;
    /// <summary>
    /// The slots fill in order without gaps: this one is used only while the first is taken, and
    /// the list below holds entries only while both are.
    /// </summary>
    private ITransformListener? _secondListener;
    private List<ITransformListener>? _moreListeners;
    // Shared by every transform without children (most bricks); replaced by a list of its own on the first child.
    private static readonly List<Transform> NoChildren = new();

    /// <summary>
    /// True at first so that the first world read computes. A dirty node must have dirty
    /// descendants, because Refresh stops at the first clean node and would otherwise serve stale
    /// values below it.
    /// </summary>
    private bool _dirty = true;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    /// <summary>
    /// Exposes the live list, not a copy, so a caller that destroys or re-parents children while
    /// walking it sees the list shrink.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;
    public Transform Root => _parent is null ? this : _parent.Root;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _worldPosition; }
        // Under a parent at (10,0,0) with scale 2 and no rotation, setting world (14,0,0) stores
        // local (2,0,0).
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // World rotation is parent times local, so local is the parent's inverse times world;
        // normalizing keeps rounding errors from building up.
        set => LocalRotation = _parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The world scale (products of the local scales up the chain).</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return _worldScale; }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        if (_parent is null)
        {
            _localPosition = position;
            _localRotation = rotation;
        }
        else
        {
            _localPosition = _parent.InverseTransformPoint(position);
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * rotation);
        }
        // Marked once after both fields are written, so listeners never see the new position
        // paired with the old rotation.
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return _worldPosition + Vector3.Transform(local * _worldScale, _worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        // Undoes TransformPoint in reverse order: translation, then rotation, then scale. An axis
        // whose world scale is practically zero yields 0.
        var p = Vector3.Transform(world - _worldPosition, Quaternion.Inverse(_worldRotation));
        return new Vector3(SafeDiv(p.X, _worldScale.X), SafeDiv(p.Y, _worldScale.Y), SafeDiv(p.Z, _worldScale.Z));
    }

    /// <summary>
    /// Applies rotation only, so position and scale have no effect and the vector keeps its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns about the object's own axes by Euler increments in degrees.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Normalize(_localRotation * Rotations.Euler(eulerDegrees));

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        // A target closer than about 1e-6 units gives no usable direction, so the rotation stays
        // as it is.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Rotations.LookRotation(dir, up);
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    /// <summary>Re-parents; by default the world position, rotation and scale stay as they were.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // The walk starts at the new parent itself, which also rejects parenting to oneself. A
        // cycle would make Root, Refresh and MarkDirty recurse without end.
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become a child of itself or its descendants.");

        Vector3 wp = default, ws = default;
        Quaternion wr = default;
        // Must be read before the link changes, since the world values depend on the old parent
        // chain.
        if (worldPositionStays) { wp = Position; wr = Rotation; ws = LossyScale; }

        _parent?.RemoveChild(this);
        _parent = parent;
        parent?.AddChild(this);

        if (worldPositionStays)
        {
            if (parent is null)
            {
                _localPosition = wp; _localRotation = wr; _localScale = ws;
            }
            else
            {
                _localPosition = parent.InverseTransformPoint(wp);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * wr);
                var ps = parent.LossyScale;
                _localScale = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
            }
        }
        // Needed even when the local values are kept, because the new parent alone changes the
        // world values. Listeners run here, before the scene roots and activation are updated by
        // the next call.
        MarkDirty();
        SceneObject.OnParentChanged();
    }

    public void SetAsLastSibling()
    {
        if (_parent is null) return;
        var parent = _parent;
        parent.RemoveChild(this);
        parent.AddChild(this);
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        var parent = _parent;
        parent.RemoveChild(this);
        // Clamped after the removal, so the count excludes this child: among three siblings, index
        // 5 becomes 2, the last place.
        index = Math.Clamp(index, 0, parent._children.Count);
        parent.OwnChildren().Insert(index, this);
        _siblingHint = index;
    }

    public int GetSiblingIndex() => _parent?.IndexOfChild(this) ?? 0;

    /// <summary>
    /// Every add or insert must go through here; writing to the shared list would give the same
    /// child to all childless transforms.
    /// </summary>
    private List<Transform> OwnChildren() => ReferenceEquals(_children, NoChildren) ? _children = new List<Transform>() : _children;

    private void AddChild(Transform child)
    {
        var list = OwnChildren();
        child._siblingHint = list.Count;
        list.Add(child);
    }

    private void RemoveChild(Transform child)
    {
        var i = IndexOfChild(child);
        if (i >= 0) _children.RemoveAt(i);
    }

    /// <summary>
    /// Looks from where the child last stood, downwards first (siblings before it may have gone), so taking
    /// children out one by one — a column leaving its sculpture, a parent destroyed back to front — stays linear.
    /// </summary>
    private int IndexOfChild(Transform child)
    {
        var list = _children;
        // The hint may be out of date, so it only picks the starting point. With A, B, C, D and A
        // removed, B still has hint 1 but stands at 0: the search checks C, then finds B one step
        // down. An empty list gives start -1, and both loops are skipped.
        var start = Math.Min(child._siblingHint, list.Count - 1);
        for (var i = start; i >= 0; i--)
            if (ReferenceEquals(list[i], child)) return child._siblingHint = i;
        // Reached when siblings were inserted before the child, which leaves its hint too low.
        for (var i = start + 1; i < list.Count; i++)
            if (ReferenceEquals(list[i], child)) return child._siblingHint = i;
        return -1;
    }

    public Transform? Find(string name)
    {
        foreach (var c in _children)
            if (c.SceneObject.Name == name) return c;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so a transform counts as a child of itself.
        for (var p = this; p is not null; p = p._parent)
            if (p == other) return true;
        return false;
    }

    public void AddListener(ITransformListener listener)
    {
        if (_listener is null) _listener = listener;
        else if (_secondListener is null) _secondListener = listener;
        else (_moreListeners ??= new()).Add(listener);
    }

    public void RemoveListener(ITransformListener listener)
    {
        if (ReferenceEquals(_listener, listener))
        {
            // Later listeners move up one slot, which keeps the slots gapless and the notification
            // order equal to the order of adding.
            _listener = _secondListener;
            _secondListener = TakeFirstOfMore();
        }
        else if (ReferenceEquals(_secondListener, listener))
        {
            _secondListener = TakeFirstOfMore();
        }
        else
        {
            _moreListeners?.Remove(listener);
        }
    }

    private ITransformListener? TakeFirstOfMore()
    {
        if (_moreListeners is not { Count: > 0 }) return null;
        var first = _moreListeners[0];
        _moreListeners.RemoveAt(0);
        return first;
    }

    /// <summary>
    /// Leaves the parent as the object is destroyed. A parent being destroyed with it lets go of all its
    /// children at once afterwards instead (<see cref="ForgetChildren"/>).
    /// </summary>
    internal void DetachFromParentForDestroy(bool parentGoesToo)
    {
        // When the parent goes too, it is still looping over its child list, so the list is left
        // alone. The parent link is cut either way, without notifying listeners.
        if (!parentGoesToo) _parent?.RemoveChild(this);
        _parent = null;
    }

    internal void ForgetChildren()
    {
        if (!ReferenceEquals(_children, NoChildren)) _children.Clear();
    }

    private void MarkDirty()
    {
        _dirty = true;
        _listener?.OnTransformChanged(this);
        _secondListener?.OnTransformChanged(this);
        if (_moreListeners is { Count: > 0 })
            for (var i = 0; i < _moreListeners.Count; i++) _moreListeners[i].OnTransformChanged(this);
        // Descends even into children that are already dirty, so their listeners hear of every
        // change.
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        if (_parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            // Must come first, as the lines below read the parent's cached fields directly. With
            // the parent at (10,0,0), scale 2 and unrotated, local (3,0,0) becomes world (16,0,0).
            _parent.Refresh();
            _worldRotation = Quaternion.Normalize(_parent._worldRotation * _localRotation);
            _worldScale = _parent._worldScale * _localScale;
            _worldPosition = _parent._worldPosition + Vector3.Transform(_localPosition * _parent._worldScale, _parent._worldRotation);
        }
        _dirty = false;
    }

    /// <summary>World matrix for drawing (row-vector convention: scale, then rotate, then translate).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return Matrix4x4.CreateScale(_worldScale) * Matrix4x4.CreateFromQuaternion(_worldRotation) * Matrix4x4.CreateTranslation(_worldPosition);
        }
    }

    /// <summary>
    /// Returns 0 instead of infinity or NaN for a collapsed axis, so a flattened parent cannot
    /// poison the local values stored from it.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
