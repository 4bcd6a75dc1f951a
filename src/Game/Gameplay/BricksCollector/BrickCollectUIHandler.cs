using System.Collections;
using System.Numerics;
using Engine;

namespace Gameplay.BricksCollector;

/// <summary>
/// Flies every collected piece from where it was picked up, over an arc to a point above the cargo, and down
/// into its slot. A piece taken out of the cargo on the way stops where it is.
/// </summary>
public sealed class BrickCollectUIHandler : Component
{
    public BricksCollector? _bricksCollector;
    /// <summary>Control point of the arc, in the stack's space; its x is worked out for every piece.</summary>
    public Vector3 extraPoint = new(0f, 3f, 0f);
    /// <summary>Half-width, per axis, of the random spread of the point above the cargo.</summary>
    public Vector3 offsetCenterPoint = new(0.2f, 0.2f, 0.2f);
    /// <summary>Height of that point above the top of the stack.</summary>
    public float heightCenterPoint = 1.5f;
    public float collectMoveStepFirstTime = 0.6f;
    public float collectMoveStepSecondTime = 0.6f;

    private BricksContainer mBricksContainer = null!;
    private readonly Dictionary<SceneObject, List<Routine>> bricksenumerators = new();

    private const float StraightenShare = 0.7f;

    protected override void Awake()
    {
        _bricksCollector ??= GetComponent<BricksCollector>();
        Listen(_bricksCollector, s => s.OnCollect += OnCollect, s => s.OnCollect -= OnCollect);
        mBricksContainer = _bricksCollector!.GetBricksContainer();
        Listen(mBricksContainer, s => s.OnDeleteItem += OnDeleteContainer, s => s.OnDeleteItem -= OnDeleteContainer);
    }

    private void OnCollect(Collectable collectable)
    {
        var piece = collectable.SceneObject;
        piece.GetComponent<Brick.Brick>()?.ReleaseEffects();
        var stack = piece.Transform.Parent!;
        var start = stack.InverseTransformPoint(piece.Transform.Position);
        var slot = mBricksContainer.GetLocalPosition(piece);
        var routines = new List<Routine>(4);
        bricksenumerators[piece] = routines;
        routines.Add(StartRoutine(BrickMoving(collectable, start, slot)));
    }

    private IEnumerator BrickMoving(Collectable collectable, Vector3 start, Vector3 slot)
    {
        var piece = collectable.Transform;
        var routines = bricksenumerators[collectable.SceneObject];

        var c = mBricksContainer.Transform.LocalPosition;
        var s = piece.Parent!.LocalPosition;
        var top = mBricksContainer.GetLastElementPosition();
        var above = new Vector3(c.X - s.X, top.Y + heightCenterPoint, c.Z - s.Z - 2f) + new Vector3(
            Rng.Range(-offsetCenterPoint.X, offsetCenterPoint.X),
            Rng.Range(-offsetCenterPoint.Y, offsetCenterPoint.Y),
            Rng.Range(-offsetCenterPoint.Z, offsetCenterPoint.Z));

        extraPoint.X = (start.X - slot.X) / 10f;
        var arc = StartRoutine(new VectorBezierMove(extraPoint, p => piece.LocalPosition = p)
            .Execute(start, above, collectMoveStepFirstTime));
        routines.Add(arc);
        yield return arc;

        routines.Add(StartRoutine(new QuaternionRotateMove(r => piece.LocalRotation = r)
            .Execute(piece.LocalRotation, Quaternion.Identity, StraightenShare * collectMoveStepSecondTime)));

        var drop = StartRoutine(new VectorMove(p => piece.LocalPosition = p).Execute(above, slot, collectMoveStepSecondTime));
        routines.Add(drop);
        yield return drop;
    }

    private void OnDeleteContainer(SceneObject piece)
    {
        if (!bricksenumerators.Remove(piece, out var routines)) return;
        for (var i = 0; i < routines.Count; i++) StopRoutine(routines[i]);
    }
}
