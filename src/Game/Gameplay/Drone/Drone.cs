using System.Collections;
using System.Numerics;
using Core.Component;
using Engine;
using Engine.Rendering;
using Gameplay.BricksCollector;
using Gameplay.BricksCollector.Enum;
using Gameplay.Money;
using Gameplay.Services;
using Gameplay.Upgrade.Characteristics;
using Implementation.View;

namespace Gameplay.Drone;

/// <summary>
/// The flying carrier of the drone sell place: it unloads the harvester pack by pack into the stack hanging
/// below it and offers the flights and turns the sell place chains into one delivery. It never decides where to go.
/// </summary>
public sealed class Drone : Component
{
    /// <summary>The drone's own cargo, hanging below it.</summary>
    public BricksContainer сontainer = null!;
    /// <summary>The working look every renderer gets when a delivery starts.</summary>
    public Material? ActivateMat;
    public BricksCollectDroneMoneyReceiver _bricksCollectDroneMoneyReceiver = null!;
    public float brickMoveDuration = 0.3f;
    public int countInPack = 1;
    /// <summary>Pause after each pack, in real seconds.</summary>
    public float waitingBetweenPack = 0.1f;
    /// <summary>Lean, in degrees, towards the point the drone is about to fly to.</summary>
    public float depthRotate = 25f;
    public MoveToDroneContainerEffectUI? _droneContainerEffectUI;

    private BricksContainer? _playerContainer;
    private UpgradeService? _upgradeService;
    private readonly List<Renderer> _renderers = new();
    private readonly List<Rotator> _rotators = new();

    /// <summary>Flight speed towards the bricks remover.</summary>
    public float Speed { get; private set; }

    public void Init(UpgradeService upgradeService)
    {
        _upgradeService = upgradeService;
        сontainer.SetDirection(Direction.Down);
        UpdateContainerCharacteristic();
        UpdateSpeedCharacteristic();
        Listen(_upgradeService, s => s.OnUpdateCharacteristic += UpgradeCharacteristic, s => s.OnUpdateCharacteristic -= UpgradeCharacteristic);
        _droneContainerEffectUI ??= GetComponent<MoveToDroneContainerEffectUI>();
    }

    public void UpgradeCharacteristic(Characteristic characteristic)
    {
        switch (characteristic)
        {
            case Characteristic.DroneSpeed:
                UpdateSpeedCharacteristic();
                break;
            case Characteristic.DroneCapacity:
                UpdateContainerCharacteristic();
                break;
        }
    }

    public void UpdateSpeedCharacteristic() => Speed = _upgradeService!.GetCharacteristicValue(Characteristic.DroneSpeed);

    public void UpdateContainerCharacteristic() => сontainer.SetMaxVolume(GetMaxVolume());

    public int GetMaxVolume() => (int)_upgradeService!.GetCharacteristicValue(Characteristic.DroneCapacity);

    public void SetAddMoneyToBrick(int addedMoney)
    {
        _bricksCollectDroneMoneyReceiver.SetAddMoney(addedMoney);
        _droneContainerEffectUI?.SetMoneyPerBrick(addedMoney);
    }

    /// <summary>Working look: the shared working material everywhere and the propellers spinning.</summary>
    public void Activate()
    {
        _renderers.Clear();
        SceneObject.GetComponentsInChildren(_renderers);
        if (ActivateMat is not null)
            for (var i = 0; i < _renderers.Count; i++) _renderers[i].SharedMaterial = ActivateMat;
        _rotators.Clear();
        SceneObject.GetComponentsInChildren(_rotators);
        for (var i = 0; i < _rotators.Count; i++) _rotators[i].Enabled = true;
    }

    /// <summary>
    /// Ready for the next delivery as a drone just built would be: nothing of the last one still running, no
    /// harvester, the counter over it starting again, upright at <paramref name="position"/>. The sell place sends
    /// the same drone out for every delivery instead of building one each time (two dozen objects).
    /// </summary>
    public void StartOver(Vector3 position)
    {
        StopAllRoutines();
        _playerContainer = null;
        _droneContainerEffectUI?.StartOver();
        Transform.Position = position;
        Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>The harvester has left: loading stops before the next brick.</summary>
    public void CancelPlayer() => _playerContainer = null;

    public BricksContainer GetContainer() => сontainer;

    /// <summary>
    /// Takes the bricks the harvester holds now, up to the drone's own capacity, pack by pack, unless the harvester
    /// leaves first; the sell place sends the next drone for the rest.
    /// </summary>
    public IEnumerator FillContainer(BricksContainer playerContainer)
    {
        _playerContainer = playerContainer;
        var remaining = Math.Min(playerContainer.Volume, Math.Max(0, сontainer.GetAvailableFillCount));
        var pack = countInPack;
        while (true)
        {
            if (remaining <= 0)
            {
                yield return null;
                yield break;
            }

            if (remaining < pack) pack = remaining;
            for (var i = 0; i < pack; i++)
            {
                // the cargo can empty under a running delivery (sold at the sale pad, or taken by another drone)
                if (_playerContainer is null || _playerContainer.Volume <= 0) yield break;
                var brick = _playerContainer.Pop();
                brick.GetComponentInChildren<Brick.Brick>(includeInactive: true)?.ResetItem();
                brick.Transform.Rotation = Quaternion.Identity;
                сontainer.Add(brick);
                var piece = brick.Transform;
                var from = piece.Parent is { } parent ? parent.InverseTransformPoint(piece.Position) : piece.Position;
                StartRoutine(new VectorMove(p => piece.LocalPosition = p).Execute(from, сontainer.GetLocalPosition(brick), brickMoveDuration));
                remaining--;
            }

            yield return new WaitForSecondsRealtime(waitingBetweenPack);
        }
    }

    public IEnumerator Move(Vector3 targetPosition, float duration = 0.3f)
    {
        var mover = new VectorMove(SetPosition);
        yield return StartRoutine(mover.Execute(Transform.Position, targetPosition, duration));
    }

    public IEnumerator MoveTowards(Vector3 targetPosition, float speed, Engine.Animation.AnimationCurve animationCurve)
    {
        var mover = new MoveTowardsWithAnimCurve();
        yield return StartRoutine(mover.Execute(new TransformMoveItem(Transform), targetPosition, speed, animationCurve.Evaluate));
    }

    public IEnumerator BezierMove(Vector3 targetPosition, float duration)
    {
        var from = Transform.Position;
        var mover = new VectorBezierMove(VectorBezierMove.GetExtraPoint(from, targetPosition), SetPosition);
        yield return StartRoutine(mover.Execute(from, targetPosition, duration));
    }

    public IEnumerator BezierWithCurveMove(Vector3 targetPosition, Engine.Animation.AnimationCurve animationCurve, float duration)
    {
        var from = Transform.Position;
        var mover = new VectorBezierWithAnimationCurveMove(
            VectorBezierWithAnimationCurveMove.GetExtraPoint(from, targetPosition), animationCurve.Evaluate, SetPosition);
        yield return StartRoutine(mover.Execute(from, targetPosition, duration));
    }

    public IEnumerator RotateInDirectionWithDepth(Vector3 targetPosition, Engine.Animation.AnimationCurve animationCurve, float duration) =>
        Rotate(TiltTowards(targetPosition), animationCurve, duration);

    public IEnumerator RotateInDirection(Vector3 targetPosition, Engine.Animation.AnimationCurve animationCurve, float duration) =>
        Rotate(Rotations.LookRotation(targetPosition, Vector3.UnitY), animationCurve, duration);

    public IEnumerator Rotate(Quaternion targetQuaternion, Engine.Animation.AnimationCurve animationCurve, float duration)
    {
        var mover = new RotationInDirectionWithDepth(animationCurve.Evaluate, SetRotation);
        yield return StartRoutine(mover.Execute(Transform.Rotation, targetQuaternion, duration));
    }

    /// <summary>A lean towards the point: about x for distance ahead, about the vertical for distance aside.</summary>
    public Quaternion TiltTowards(Vector3 targetPosition)
    {
        var away = Transform.Position - targetPosition;
        var d = away.Length() > 1e-5f ? Vector3.Normalize(away) : Vector3.Zero;
        return Rotations.Euler(-d.Z * depthRotate, d.X * depthRotate, 0f);
    }

    private void SetPosition(Vector3 position) => Transform.Position = position;

    private void SetRotation(Quaternion rotation) => Transform.Rotation = rotation;
}
