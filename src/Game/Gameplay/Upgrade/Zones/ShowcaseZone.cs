using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Characters;
using Engine.Physics;

namespace Gameplay.Upgrade.Zones;

/// <summary>
/// A pad that opens a popup while the harvester stands on it: the popup is shown, the harvester turns to a
/// showcase angle and the camera leaves the follow camera for a fixed offset from the harvester. Leaving the pad
/// undoes it all; the follow camera eases back from wherever the camera is.
/// </summary>
public abstract class ShowcaseZone : Engine.Component
{
    public const string PlayerTag = "Player";

    /// <summary>Euler angles in degrees the harvester turns to.</summary>
    public Vector3 endRotation = new(0, 133, 0);
    public AnimationCurve rotationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public float duration = 0.5f;
    public Vector3 offsetCamPos = new(0, 8, -6);
    public AnimationCurve camPosCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public float camChangeDuration = 0.6f;

    protected Transform? _player;
    protected FollowCamera? _followCameraController;
    protected Routine? _turnRoutine;
    private Routine? _cameraRoutine;
    private bool _open;
    // the harvester stands on this pad while another pad's popup is open
    private Collider? _waitingFor;

    /// <summary>The popup this zone opens.</summary>
    protected abstract SceneObject? Popup { get; }

    public Transform? Player => _player;
    public bool IsTurning => _turnRoutine is not null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(PlayerTag)) return;
        // pads side by side: the harvester can stand on two at once, but only one popup opens; this one waits
        // until the other is left
        if (AnotherIsOpen())
        {
            _waitingFor = other;
            return;
        }
        Open(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.SceneObject.CompareTag(PlayerTag)) return;
        if (_waitingFor is not null)
        {
            _waitingFor = null;
            return;
        }
        if (!_open) return;
        Close();
        foreach (var zone in Runtime.Scenes.FindObjectsOfType<ShowcaseZone>())
        {
            if (zone == this || zone._waitingFor is not { } waiting) continue;
            zone._waitingFor = null;
            zone.Open(waiting);
            break;
        }
    }

    private bool AnotherIsOpen()
    {
        foreach (var zone in Runtime.Scenes.FindObjectsOfType<ShowcaseZone>())
            if (zone != this && zone._open) return true;
        return false;
    }

    private void Open(Collider other)
    {
        _open = true;
        Popup?.SetActive(true);
        _player = other.SceneObject.GetComponentInChildren<VehicleController>()?.Transform;
        if (_turnRoutine is not null || _player is null) return;
        _turnRoutine = StartRoutine(Turn(_player));
        _followCameraController = Runtime.Scenes.FindObjectOfType<FollowCamera>();
        if (_followCameraController is null) return;
        _followCameraController.Enabled = false;
        _cameraRoutine = StartRoutine(MoveCamera(_followCameraController.Transform, _player));
    }

    private void Close()
    {
        _open = false;
        StopRoutine(_turnRoutine);
        StopRoutine(_cameraRoutine);
        _turnRoutine = null;
        _cameraRoutine = null;
        _player = null;
        Popup?.SetActive(false);
        if (_followCameraController.IsAlive()) _followCameraController!.Enabled = true;
    }

    private IEnumerator Turn(Transform player)
    {
        var start = player.LocalEulerAngles;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            var t = MathEx.Clamp01(rotationCurve.Evaluate(elapsed / duration));
            player.LocalEulerAngles = Vector3.Lerp(start, endRotation, t);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        player.LocalEulerAngles = endRotation;
        _turnRoutine = null;
    }

    private IEnumerator MoveCamera(Transform camera, Transform player)
    {
        var start = camera.LocalPosition;
        var target = player.Position + offsetCamPos;
        var elapsed = 0f;
        while (elapsed < camChangeDuration)
        {
            var t = MathEx.Clamp01(camPosCurve.Evaluate(elapsed / camChangeDuration));
            camera.LocalPosition = Vector3.Lerp(start, target, t);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        camera.LocalPosition = target;
        _cameraRoutine = null;
    }
}
