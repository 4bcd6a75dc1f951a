using System.Numerics;
using Engine;
using Engine.Navigation;
using Implementation.Effects;
using Implementation.Player;

namespace Gameplay.Tutorial.Steps;

/// <summary>
/// A step that draws a line on the ground from the harvester to its target along the navigation grid, every
/// frame from the moment the target is enabled until the step finishes.
/// </summary>
public abstract class PathStep : TutorialStep
{
    public const float TargetSearchDistance = 5f;
    public const string NoPathMessage = "No path to that position, picking a new point";

    public LineRendererController _lineRendererController = null!;
    public int drawLayer = 1;

    protected Transform? _character;
    protected IPlayerProvider _playerProvider = null!;
    protected bool _isEnable;
    protected Vector3 _destPos;

    private readonly List<Vector3> _corners = new();
    private Vector3[] _points = [];
    private bool _loggedNoPath;
    private GroundPathRefresh _pathRefresh;

    public bool IsPathShown => _isEnable;
    public Vector3 Destination => _destPos;

    /// <summary>Draws from the current harvester, and from its replacement when the shop swaps it.</summary>
    protected void FollowPlayer()
    {
        _character = _playerProvider.GetPlayer().Transform;
        _playerProvider.OnChangedPlayer -= OnChangedPlayer;
        _playerProvider.OnChangedPlayer += OnChangedPlayer;
    }

    private void OnChangedPlayer(SceneObject player)
    {
        _character = player.Transform;
        _pathRefresh.Reset();
    }

    /// <summary>Aims the path at the open ground nearest the target and starts drawing it.</summary>
    protected void EnablePath(Transform target)
    {
        if (NavigationMesh.Of(Runtime).SamplePosition(target.Position, TargetSearchDistance, out var nearest)) _destPos = nearest;
        _isEnable = true;
        _pathRefresh.Reset();
        ShowBanner(true);
    }

    public override void Finish()
    {
        _isEnable = false;
        _lineRendererController.Release();
        _playerProvider.OnChangedPlayer -= OnChangedPlayer;
        base.Finish();
    }

    protected override void OnDestroy()
    {
        if (_playerProvider is not null) _playerProvider.OnChangedPlayer -= OnChangedPlayer;
    }

    protected override void Update()
    {
        if (!_isEnable || _character is null || !_character.SceneObject.IsAlive()) return;
        var from = _character.Position;
        if (!_pathRefresh.Due(from, Runtime.Clock.Time)) return;
        if (NavigationMesh.Of(Runtime).CalculatePath(from, _destPos, _corners))
        {
            if (_points.Length != _corners.Count) _points = new Vector3[_corners.Count];
            for (var i = 0; i < _corners.Count; i++) _points[i] = _corners[i] with { Y = 0f };
            _lineRendererController.SetPositions(_points, drawLayer);
            _loggedNoPath = false;
        }
        else
        {
            if (_lineRendererController.GetLayer() <= drawLayer) _lineRendererController.Release();
            // once per loss of the path, not once per frame
            if (!_loggedNoPath) Log.Info(NoPathMessage);
            _loggedNoPath = true;
        }
    }
}
