using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Rendering;
using Engine.UI;
using Implementation.Player;

namespace Gameplay.Effects.Drilling;

/// <summary>Keeps a UI element over a point above the harvester on screen, while the element is shown.</summary>
public sealed class PlayerScreenAnchor : Engine.Component
{
    public UiRect? target;
    /// <summary>The point above the harvester's origin the element sits on.</summary>
    public Vector3 worldOffset = new(0, 3.2f, 0);
    /// <summary>The screen area the element stays inside (the part the HUD's edges leave free), if any.</summary>
    public UiRect? keepInside;

    private IPlayerProvider? _playerProvider;
    private Transform? _player;

    [Inject]
    public void Construct(IPlayerProvider playerProvider) => _playerProvider = playerProvider;

    protected override void Start()
    {
        if (_playerProvider is null) return;
        _player = _playerProvider.GetPlayer().Transform;
        Listen(_playerProvider, s => s.OnChangedPlayer += OnChangedPlayer, s => s.OnChangedPlayer -= OnChangedPlayer);
    }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (target is null || _player is null || camera is null || !_player.SceneObject.IsAlive()) return;
        var screen = camera.WorldToScreenPoint(_player.Position + worldOffset);
        // behind the camera the point would mirror onto the screen
        if (screen.Z <= 0f) return;
        target.Position = new Vector2(screen.X, screen.Y);
        if (keepInside is not null) target.KeepInside(keepInside);
    }

    private void OnChangedPlayer(SceneObject player) => _player = player.Transform;
}
