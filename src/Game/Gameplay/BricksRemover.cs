using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Gameplay.BricksCollector;
using Implementation.Jobs;

namespace Gameplay;

/// <summary>
/// The sale zone's counter: while the harvester stands in its trigger, the cargo is emptied pack by pack and
/// every brick flies to the destination point, where it counts as sold.
/// </summary>
public sealed class BricksRemover : Component
{
    public Transform brickBrokenDestination = null!;
    /// <summary>Flight time of the first brick of a pack, seconds.</summary>
    public float brickMoveDuration = 0.5f;
    /// <summary>Step by which the flight time and the pause shrink within a pack.</summary>
    public float waitingInsidePack = 0.1f;
    public int countInPack = 1;
    /// <summary>Pause after a pack, in real seconds.</summary>
    public float waitingBetweenPack = 0.3f;

    /// <summary>Raised with the brick when it has arrived.</summary>
    public WiredEvent<SceneObject> OnRemoveBrick = new();

    public event Action? OnExitRemoveZone;
    public event Action? OnRemove;

    private Routine? m_emptyRoutine;

    public const float SoldBrickLifetime = 2f;

    protected override void OnTriggerEnter(Collider other)
    {
        var collector = other.SceneObject.GetComponent<BricksCollector.BricksCollector>();
        if (collector is null) return;
        var container = collector.SceneObject.GetComponentInChildren<BricksContainer>();
        if (container is null) return;
        // an earlier emptying that still runs goes on; only the newest is stopped on leaving
        m_emptyRoutine = StartRoutine(EmptyRoutineWithAnimation(container, brickMoveDuration));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.GetComponent<BricksCollector.BricksCollector>() is null) return;
        OnExitRemoveZone?.Invoke();
        if (m_emptyRoutine is not null) StopRoutine(m_emptyRoutine);
    }

    private IEnumerator EmptyRoutineWithAnimation(BaseBricksContainer container, float moveDuration)
    {
        while (true)
        {
            if (container.Volume <= 0)
            {
                yield return null;
                yield break;
            }

            var count = Math.Min(container.Volume, countInPack);
            var duration = moveDuration;
            var wait = waitingBetweenPack;
            for (var i = 0; i < count; i++)
            {
                var brick = container.Pop();
                new LerpMoveBezierJob(this, brick.Transform, brickBrokenDestination.Position, duration, Vector3.UnitY)
                    .Execute(() => Sold(brick));
                if (duration > waitingInsidePack) duration = Math.Max(0f, Math.Min(duration, duration - waitingInsidePack));
                if (wait > waitingInsidePack) wait = Math.Max(0f, Math.Min(wait, wait - waitingInsidePack));
            }

            yield return new WaitForSecondsRealtime(wait);
        }
    }

    private void Sold(SceneObject brick)
    {
        OnRemoveBrick.Invoke(brick);
        OnRemove?.Invoke();
        brick.SetActive(false);
        SceneObject.Destroy(brick, SoldBrickLifetime);
    }
}
