using System.Numerics;
using Core.Infrastructure.MusicManagement.Sound;
using Engine;
using Engine.Injection;
using Engine.UI;
using Gameplay.Levels.Scripts.Progress;

namespace Content.Juice;

/// <summary>
/// A star earned during play pops up big in the middle of the screen, flies into its slot on the progress bar
/// (which lights only when it lands) and throws confetti there with the reward chime; finishing the level
/// rains confetti over the whole screen. Stars lit at the start of a level (a stage done before) stay quiet.
/// </summary>
public sealed class StarCelebration : Component
{
    /// <summary>Stage changes this soon after the level starts are stored stars being restored, not earned.</summary>
    public const float QuietSeconds = 1f;
    public Image[] slots = [];
    public Confetti confetti = null!;
    public Image flyer = null!;
    public float popSeconds = 0.35f;
    public float holdSeconds = 0.3f;
    public float flySeconds = 0.55f;

    private LevelProgress? _progress;
    private ISoundService? _sound;
    private float _startedAt;
    private int _slot = -1;
    private float _age;
    private float _levelDoneIn = -1;
    private Canvas? _canvas;

    public bool Celebrating => _slot >= 0;

    [Inject]
    public void Construct(LevelProgress progress, ISoundService sound)
    {
        _progress = progress;
        _sound = sound;
    }

    protected override void Start()
    {
        _startedAt = Time.TimeSinceStart;
        _canvas = SceneObject.GetComponentInParent<Canvas>();
        flyer.SceneObject.SetActive(false);
        if (_progress is null) return;
        _progress.OnChangeStageProgressLevel += OnStage;
        _progress.OnLevelCompleted += OnLevelCompleted;
    }

    protected override void OnDestroy()
    {
        if (_progress is null) return;
        _progress.OnChangeStageProgressLevel -= OnStage;
        _progress.OnLevelCompleted -= OnLevelCompleted;
    }

    private bool Quiet => Time.TimeSinceStart - _startedAt < QuietSeconds;

    private void OnStage(int stage)
    {
        if (stage <= 0 || stage > slots.Length || Quiet) return;
        if (_slot >= 0) Land();
        _slot = stage - 1;
        _age = 0;
        // the slot lights when the flying star reaches it
        slots[_slot].SceneObject.SetActive(false);
        flyer.SceneObject.SetActive(true);
        Place(0);
    }

    private void OnLevelCompleted()
    {
        if (Quiet || _levelDoneIn >= 0) return;
        // after the last star has landed
        _levelDoneIn = popSeconds + holdSeconds + flySeconds + 0.1f;
    }

    protected override void Update()
    {
        var dt = Time.UnpausedDeltaTime;   // a paused game holds its celebration
        if (_levelDoneIn >= 0)
        {
            _levelDoneIn -= dt;
            if (_levelDoneIn < 0)
            {
                confetti.Rain(110);
                _sound?.Play(SoundId.Reward);
            }
        }
        if (_slot < 0) return;
        _age += dt;
        Place(_age);
        if (_age >= popSeconds + holdSeconds + flySeconds) Land();
    }

    private void Place(float age)
    {
        var screen = UiRect.Of(SceneObject).ScreenRect;
        var middle = screen.Center + new Vector2(0, screen.Height * 0.08f);
        var slotRect = slots[_slot].SceneObject.Transform.Parent is { } p ? UiRect.Of(p.SceneObject).ScreenRect : screen;
        var big = MathF.Min(screen.Width, screen.Height) * 0.35f;
        var small = slotRect.Width;
        var rect = flyer.Rect;
        if (age < popSeconds + holdSeconds)
        {
            var t = MathF.Min(1f, age / popSeconds);
            // overshoots a little, then settles
            var s = big * (t < 0.7f ? t / 0.7f * 1.2f : 1.2f - 0.2f * (t - 0.7f) / 0.3f);
            rect.SizeDelta = new Vector2(s, s) / UnitScale(screen);
            rect.Position = middle;
            return;
        }
        var f = MathF.Min(1f, (age - popSeconds - holdSeconds) / flySeconds);
        var e = f * f;
        var size = big + (small - big) * e;
        rect.SizeDelta = new Vector2(size, size) / UnitScale(screen);
        rect.Position = Vector2.Lerp(middle, slotRect.Center, e) + new Vector2(0, MathF.Sin(f * MathF.PI) * big * 0.3f);
    }

    /// <summary>Screen pixels per canvas unit (the canvas scales the HUD to the window).</summary>
    private float UnitScale(ScreenRect screen) => _canvas?.ScaleFactor ?? 1f;

    private void Land()
    {
        var slot = slots[_slot];
        slot.SceneObject.SetActive(true);
        flyer.SceneObject.SetActive(false);
        var at = slot.SceneObject.Transform.Parent is { } p ? UiRect.Of(p.SceneObject).ScreenRect.Center : flyer.Rect.ScreenRect.Center;
        confetti.Burst(at, 40);
        _sound?.Play(SoundId.Reward);
        _slot = -1;
    }
}
