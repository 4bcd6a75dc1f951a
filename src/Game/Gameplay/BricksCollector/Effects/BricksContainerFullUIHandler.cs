/*
 * Turns the cargo's count and capacity events into a full-cargo warning whose parts end at
 * different moments. Each player change rebinds the handler to that player's container and gives
 * the highlight its own material. ChangeContainer then compares volume with maximum on each event
 * and starts or cancels the effects, while Update redraws the ground path as long as _isPathEnable
 * is set. The text hides itself through a one-shot handler on the next count change, so
 * CancelEffects leaves it alone.
 */
using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Navigation;
using Engine.Rendering;
using Engine.Tweening;
using Gameplay.Drone;
using Implementation.Effects;
using Implementation.Player;

namespace Gameplay.BricksCollector.Effects;

/// <summary>
/// Warns that the cargo is full: the highlight on the rack pulses, a text pops up, and (until a drone is
/// bought) a path on the ground shows the way to the sale zone. Pulse and path go when there is room again,
/// the text on the first change of the count after it was shown.
/// </summary>
public sealed class BricksContainerFullUIHandler : Component
{
    public const float SaleZoneSearchDistance = 5f;
    public const string NoPathMessage = "No path to that position, picking a new point";

    private BricksContainer? _bricksContainer;
    private Renderer? _colorEffectRenderer;

    public Color startColor = new(0, 0, 0, 0);
    public Color endColor = new(1, 0, 0, 1);
    public float duration = 0.5f;
    public Transform saleZone = null!;
    public LineRendererController _lineRendererController = null!;
    public int drawLayer = 20;
    public SceneObject canvasG = null!;
    public Transform EffectText = null!;
    public int endSize = 1;
    public float sizeDuration = 0.3f;

    private readonly List<Effect> _effects = new();
    private Material? newMat;
    private bool _isPathEnable;
    private bool _loggedNoPath;
    private bool _isEffectVisible;
    private bool _visiblePathSell = true;
    private Vector3 _destPos;
    private GroundPathRefresh _pathRefresh;
    private IPlayerProvider _playerProvider = null!;

    private readonly List<Vector3> _corners = new();
    private Vector3[] _points = [];

    [Inject]
    public void Construct(IPlayerProvider playerProvider) => _playerProvider = playerProvider;

    protected override void Start()
    {
        GetPlayerParameters(_playerProvider.GetPlayer());
        Listen(() => DroneSellPlace.OnBuyDrone += OnBuyDrone, () => DroneSellPlace.OnBuyDrone -= OnBuyDrone);
        Listen(_playerProvider, s => s.OnChangedPlayer += GetPlayerParameters, s => s.OnChangedPlayer -= GetPlayerParameters);
    }

    protected override void Update()
    {
        if (!_isPathEnable || _bricksContainer is null) return;
        var from = _bricksContainer.Transform.Position;
        // When no refresh is due, the line drawn last stays on the ground untouched.
        if (!_pathRefresh.Due(from, Runtime.Clock.Time)) return;
        var navigation = NavigationMesh.Of(Runtime);
        if (navigation.CalculatePath(from, _destPos, _corners))
        {
            // SetPositions receives the whole array, so its length has to equal the corner count;
            // the array is reused while that count stays the same.
            if (_points.Length != _corners.Count) _points = new Vector3[_corners.Count];
            for (var i = 0; i < _corners.Count; i++) _points[i] = _corners[i] with { Y = 0f };
            _lineRendererController.SetPositions(_points, drawLayer);
            _loggedNoPath = false;
        }
        else
        {
            _lineRendererController.Release();
            // once per loss of the way (a new warning starts afresh), not once per frame
            if (!_loggedNoPath) Log.Info(NoPathMessage);
            _loggedNoPath = true;
        }
    }

    protected override void OnDestroy()
    {
        UnsubscribeContainer();
        newMat = null;
    }

    /// <summary>
    /// Runs at start and on each player change. The old container is released first, because once
    /// the field is overwritten its handlers could no longer be removed.
    /// </summary>
    private void GetPlayerParameters(SceneObject player)
    {
        UnsubscribeContainer();
        newMat = null;

        _bricksContainer = player.GetComponentInChildren<BricksContainer>();
        if (_bricksContainer is null) return;
        var rack = _bricksContainer.Transform;
        // The highlight is the renderer on the rack's last child, so appending or reordering
        // children there changes what pulses. Without one, the text and path still work.
        _colorEffectRenderer = rack.ChildCount > 0 ? rack.GetChild(rack.ChildCount - 1).SceneObject.GetComponent<Renderer>() : null;
        _bricksContainer.OnChangeCount += ChangeContainer;
        _bricksContainer.OnChangeMaxVolume += ChangeContainer;
        if (_colorEffectRenderer is null) return;
        // a copy of its own, so the pulse does not colour everything else made of that material
        newMat = _colorEffectRenderer.SharedMaterial is { } shared ? new Material(shared) : new Material(Shader.Unlit);
        _colorEffectRenderer.SharedMaterial = newMat;
        _colorEffectRenderer.Enabled = false;
    }

    private void UnsubscribeContainer()
    {
        if (!_bricksContainer.IsAlive()) return;
        _bricksContainer!.OnChangeCount -= ChangeContainer;
        _bricksContainer.OnChangeMaxVolume -= ChangeContainer;
        // Covers a text that is still waiting for its next count change; removing a handler that
        // is not attached does nothing.
        _bricksContainer.OnChangeCount -= EnableHideTextEffect;
    }

    /// <summary>
    /// With a maximum of 20, reaching 20 starts the warning and dropping to 19 cancels it. A raised
    /// maximum cancels it too, since both events lead here. Below the limit with nothing showing,
    /// there is nothing to do.
    /// </summary>
    private void ChangeContainer()
    {
        if (_bricksContainer!.Volume >= _bricksContainer.MaxVolume) ExecuteEffects();
        else if (_isPathEnable || _isEffectVisible) CancelEffects();
    }

    private void ExecuteEffects()
    {
        if (_colorEffectRenderer is not null)
        {
            var pulse = new PingPongColorEffect(_colorEffectRenderer, startColor, endColor, duration);
            _colorEffectRenderer.Enabled = true;
            pulse.Execute();
            // Kept so that CancelEffects can stop the pulse before it hides the renderer.
            _effects.Add(pulse);
        }
        if (_visiblePathSell) EnableMoveToPath();
        EnableTextEffect();
        _isEffectVisible = true;
    }

    private void EnableMoveToPath()
    {
        if (NavigationMesh.Of(Runtime).SamplePosition(saleZone.Position, SaleZoneSearchDistance, out var nearest)) _destPos = nearest;
        _isPathEnable = true;
        _pathRefresh.Reset();
        _loggedNoPath = false;
    }

    private void EnableTextEffect()
    {
        canvasG.SetActive(true);
        EffectText.LocalScale = Vector3.Zero;
        EffectText.DoScale(new Vector3(endSize), sizeDuration);
        // When a count change led here, that raise is already running on the old handler list, so
        // the text is not hidden at once but on the following change.
        _bricksContainer!.OnChangeCount += EnableHideTextEffect;
    }

    /// <summary>
    /// Detaches itself first, so one warning shrinks the text once. The canvas is switched off only
    /// on completion, otherwise the shrinking would not be seen.
    /// </summary>
    private void EnableHideTextEffect()
    {
        _bricksContainer!.OnChangeCount -= EnableHideTextEffect;
        EffectText.DoScale(0f, sizeDuration).OnComplete(() => canvasG.SetActive(false));
    }

    private void CancelEffects()
    {
        for (var i = 0; i < _effects.Count; i++) _effects[i].Cancel();
        _effects.Clear();
        _isPathEnable = false;
        _lineRendererController.Release();
        if (_colorEffectRenderer.IsAlive()) _colorEffectRenderer!.Enabled = false;
        _isEffectVisible = false;
    }

    private void OnBuyDrone()
    {
        // Only the first purchase matters. The flag is read when a warning starts, so a path
        // already showing stays until CancelEffects.
        DroneSellPlace.OnBuyDrone -= OnBuyDrone;
        _visiblePathSell = false;
    }
}
