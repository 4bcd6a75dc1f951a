using Core.UI.Windows;
using Engine;
using Engine.UI;

namespace Content.Windows;

/// <summary>
/// The loading window as a player sees it: it moves onto a canvas of its own that outlives the scene change,
/// fades in, fills its bar from the steps of the real load (old scene gone, new scene built, new scene running),
/// stays up at least <see cref="MinimumSeconds"/> so it never just flashes, and fades out once the new scene
/// runs and it has been asked to close (or the new scene has run for a moment, in case nobody asks).
/// </summary>
public sealed class LoadingScreen : WindowBase
{
    public const float MinimumSeconds = 0.9f;
    public const float FadeInSeconds = 0.2f;
    public const float FadeOutSeconds = 0.3f;
    /// <summary>Above every other canvas, windows included.</summary>
    public const int SortOrder = 500;

    /// <summary>Bar targets for each step of the load.</summary>
    public const float Opened = 0.1f, OldSceneGone = 0.35f, NewSceneBuilt = 0.85f, NewSceneRunning = 1f;

    private CanvasGroup? _group;
    private SceneObject? _canvas;
    private SceneManager? _scenes;
    private float _age;
    private float _target = Opened;
    private bool _closeAsked;
    private int _framesSinceBuilt = -1;
    private float _fadingOut = -1;

    /// <summary>How much of the load is done, as the bar shows it (eased towards the current step).</summary>
    public float Shown { get; private set; }
    public float Target => _target;
    public float Age => _age;
    public bool FadingOut => _fadingOut >= 0;

    protected override void Awake()
    {
        _group = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        _group.Alpha = 0f;
        var canvas = Ui.CreateCanvas("LoadingCanvas", Hud.LevelHud.Reference, matchWidthOrHeight: 0.5f, sortOrder: SortOrder);
        _canvas = canvas.SceneObject;
        SceneObject.DontDestroyOnLoad(_canvas);
        Transform.SetParent(canvas.Transform, worldPositionStays: false);
        _scenes = Runtime.Scenes;
        _scenes.SceneUnloading += OnUnloading;
        _scenes.SceneLoaded += OnLoaded;
    }

    protected override void OnDestroy()
    {
        if (_scenes is not null)
        {
            _scenes.SceneUnloading -= OnUnloading;
            _scenes.SceneLoaded -= OnLoaded;
        }
        if (_canvas.IsAlive() && !_canvas!.IsDestroyed) SceneObject.Destroy(_canvas);
    }

    private void OnUnloading(Scene scene) => _target = MathF.Max(_target, OldSceneGone);

    private void OnLoaded(Scene scene)
    {
        _target = MathF.Max(_target, NewSceneBuilt);
        _framesSinceBuilt = 0;
    }

    /// <summary>Asked to close: it goes once the minimum time is up and the new scene runs.</summary>
    public override void Close() => _closeAsked = true;

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        _age += dt;
        if (_framesSinceBuilt >= 0 && ++_framesSinceBuilt >= 2) _target = NewSceneRunning;
        Shown = MathF.Min(_target, Shown + dt * 2.5f);

        if (_fadingOut < 0)
        {
            _group!.Alpha = MathF.Min(1f, _age / FadeInSeconds);
            var running = _target >= NewSceneRunning && Shown >= NewSceneRunning - 1e-4f;
            // nobody may ask: a window opened after it takes the window service's close
            var giveUp = _framesSinceBuilt > 0 && _age > MinimumSeconds * 2;
            if (running && _age >= MinimumSeconds && (_closeAsked || giveUp)) _fadingOut = 0;
            return;
        }

        _fadingOut += dt;
        _group!.Alpha = MathF.Max(0f, 1f - _fadingOut / FadeOutSeconds);
        // presses reach the game again as soon as it starts to go
        _group.BlocksRaycasts = false;
        if (_fadingOut >= FadeOutSeconds) SceneObject.Destroy(_canvas ?? SceneObject);
    }
}
