/*
 * Holds one endless routine that shifts the local position each frame; Execute starts it and
 * Cancel stops it.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Implementation.Effects;

/// <summary>Drifts the object along <see cref="movement"/> at <see cref="speed"/> until cancelled.</summary>
public sealed class MoveEffect : Component
{
    public bool playAtCreation;
    public Vector3 movement;
    public float speed;

    private Routine? _routine;

    protected override void Awake()
    {
        if (playAtCreation) Execute();
    }

    public void Execute()
    {
        // A second routine running alongside would double the drift.
        if (_routine is { IsFinished: false }) return;
        _routine = StartRoutine(Drift());
    }

    public void Cancel()
    {
        StopRoutine(_routine);
        _routine = null;
    }

    private IEnumerator Drift()
    {
        while (true)
        {
            // The vector is not normalised, so its length counts too: a length of 2 at speed 3
            // moves 6 units per second.
            Transform.LocalPosition += movement * speed * Time.DeltaTime;
            yield return null;
        }
    }
}
