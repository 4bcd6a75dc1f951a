using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;

namespace Implementation.UI;

/// <summary>
/// Places its element one way in a tall window and another in a wide one, and moves it when the window is
/// turned or resized across that line.
/// </summary>
public sealed class OrientationLayout : Engine.Component
{
    public Vector2 PortraitAnchor = UiAnchor.Center;
    public Vector2 PortraitPosition;
    public Vector2 LandscapeAnchor = UiAnchor.Center;
    public Vector2 LandscapePosition;

    private UiRect _rect = null!;
    private bool? _landscape;

    public bool IsLandscape => _landscape ?? false;

    protected override void Awake() => _rect = UiRect.Of(SceneObject);

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        var screen = InputSystem.Of(Runtime).ScreenSize;
        var landscape = screen.X > screen.Y;
        if (_landscape == landscape) return;
        _landscape = landscape;
        var size = _rect.SizeDelta;
        if (landscape) _rect.Place(LandscapeAnchor, LandscapePosition, size);
        else _rect.Place(PortraitAnchor, PortraitPosition, size);
    }
}
