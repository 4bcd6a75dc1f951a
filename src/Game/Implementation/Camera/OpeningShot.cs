using System.Numerics;
using Engine;
using Engine.Characters;
using Engine.Injection;
using Engine.Input;
using Implementation.Player;

namespace Implementation.Camera;

/// <summary>
/// A level's first seconds: the camera shows the whole sculpture and the harvester inside the part of the
/// screen the HUD leaves free, holds, then glides to its place behind the harvester and hands over to the
/// follow camera. Any press or key skips it.
/// </summary>
public sealed class OpeningShot : Engine.Component
{
    public FollowCamera follow = null!;
    public Engine.Rendering.Camera camera = null!;
    /// <summary>What the shot must show besides the harvester (the sculptures).</summary>
    public Bounds frame;
    /// <summary>The free part of the screen, in 0..1 from the bottom-left: left, bottom, right, top.</summary>
    public Vector4 freeArea = new(0.04f, 0.14f, 0.96f, 0.74f);
    /// <summary>The part of the screen the HUD leaves free, followed while the shot holds (else <see cref="freeArea"/>).</summary>
    public Engine.UI.UiRect? hudFreeArea;
    public float pitch = 48f;
    public float hold = 1.5f;
    public float settle = 1.4f;

    private static readonly Key[] SkipKeys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow,
        Key.Space, Key.Enter, Key.Escape,
    ];

    private IPlayerProvider? _playerProvider;
    private Vector3 _widePosition;
    private Quaternion _wideRotation;
    private Vector3 _harvester;
    /// <summary>Where the harvester may be: anywhere on screen away from the edges (it may stand under a hint).</summary>
    private static readonly Vector4 WholeScreen = new(0.04f, 0.08f, 0.96f, 0.96f);
    private float _elapsed;
    private bool _placed;

    [Inject]
    public void Construct(IPlayerProvider playerProvider) => _playerProvider = playerProvider;

    public bool IsPlaying => _placed;

    protected override void Start()
    {
        follow.Enabled = false;
        _harvester = _playerProvider is not null ? _playerProvider.GetPlayer().Transform.Position + Vector3.UnitY : frame.Center;
        Frame();
        _placed = true;
    }

    /// <summary>Places the camera on the wide view for the screen as it is now (the HUD lays itself out in its first frames).</summary>
    private void Frame()
    {
        if (hudFreeArea is not null && camera.PixelWidth > 0 && camera.PixelHeight > 0)
        {
            var r = hudFreeArea.ScreenRect;
            if (r.Width > 1 && r.Height > 1)
                freeArea = new Vector4(r.X / camera.PixelWidth, r.Y / camera.PixelHeight, r.XMax / camera.PixelWidth, r.YMax / camera.PixelHeight);
        }
        camera.FieldOfView = WindowShapeFraming.FieldOfViewFor(camera.Aspect);
        (_widePosition, _wideRotation) = Fit(frame);
        Transform.SetPositionAndRotation(_widePosition, _wideRotation);
    }

    protected override void LateUpdate()
    {
        if (!_placed) return;
        if (SkipPressed())
        {
            End();
            return;
        }
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed < hold)
        {
            Frame();
            return;
        }
        var t = MathEx.Clamp01((_elapsed - hold) / settle);
        var eased = t * t * (3f - 2f * t);
        Transform.SetPositionAndRotation(
            Vector3.Lerp(_widePosition, follow.DesiredPosition, eased),
            Quaternion.Slerp(_wideRotation, follow.ViewRotation, eased));
        if (t >= 1f) End();
    }

    /// <summary>Hands the camera back to the follow camera at its place.</summary>
    public void End()
    {
        if (!_placed) return;
        follow.Enabled = true;
        follow.SnapToTarget();
        _placed = false;
        SceneObject.Destroy(this);
    }

    private static bool SkipPressed()
    {
        if (Input.Pointer.WentDown) return true;
        for (var i = 0; i < SkipKeys.Length; i++)
            if (Input.GetKeyDown(SkipKeys[i])) return true;
        return false;
    }

    /// <summary>
    /// The nearest camera place at <see cref="pitch"/> from which every corner of the box falls inside the free
    /// area and the harvester is on screen.
    /// </summary>
    private (Vector3, Quaternion) Fit(Bounds box)
    {
        var rotation = Rotations.Euler(pitch, follow.Yaw, 0);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var centerX = (freeArea.X + freeArea.Z) * 0.5f;
        var centerY = (freeArea.Y + freeArea.W) * 0.5f;
        Vector3 PlaceAt(float distance) => box.Center - forward * distance
            - up * ((centerY - 0.5f) * 2f * distance * tanHalf)
            - right * ((centerX - 0.5f) * 2f * distance * tanHalf * camera.Aspect);

        float near = 2f, far = 800f;
        Transform.Rotation = rotation;
        for (var i = 0; i < 40; i++)
        {
            var mid = (near + far) * 0.5f;
            Transform.Position = PlaceAt(mid);
            if (AllInside(box) && Inside(camera.WorldToViewportPoint(_harvester), WholeScreen)) far = mid;
            else near = mid;
        }
        return (PlaceAt(far), rotation);
    }

    private bool AllInside(Bounds box)
    {
        var min = box.Min;
        var max = box.Max;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            if (!Inside(camera.WorldToViewportPoint(corner), freeArea)) return false;
        }
        return true;
    }

    private bool Inside(Vector3 v, Vector4 area) =>
        v.Z > camera.NearClipPlane && v.X >= area.X && v.X <= area.Z && v.Y >= area.Y && v.Y <= area.W;
}
