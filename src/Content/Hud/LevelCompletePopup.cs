using System.Numerics;
using Content.Windows;
using Core.Animation;
using Engine;
using Engine.Animation;
using Engine.Injection;
using Engine.Tweening;
using Engine.UI;
using Gameplay.Levels.Scripts.Progress;
using Implementation.Effects;

namespace Content.Hud;

/// <summary>
/// The level-complete card: it pops up with the stars earned so far, and when the player chooses to keep drilling
/// it shrinks away and leaves the small NEXT button on the HUD.
/// </summary>
public sealed class LevelCompletePopup : Component
{
    private static readonly int ShowKey = Animator.StringToHash(PopupAnimation.ShowTrigger);
    private static readonly int CloseKey = Animator.StringToHash(PopupAnimation.CloseTrigger);

    public Animator? animator;
    public AnimatorDispatcher? dispatcher;
    public Image[] stars = [];
    public SceneObject? compactNext;
    private LevelProgress _levelProgress = null!;
    private bool _compactPulsing;
    private int _shownStars;

    [Inject]
    public void Construct(LevelProgress levelProgress) => _levelProgress = levelProgress;

    /// <summary>Brings the card up (again) and hides the small button while it is shown.</summary>
    public void Show()
    {
        compactNext?.SetActive(false);
        SceneObject.SetActive(true);
    }

    /// <summary>A level already won in an earlier session starts with the small NEXT button, without the card.</summary>
    public void ShowCompactNext()
    {
        SceneObject.SetActive(false);
        ShowCompact();
    }

    public void ClosePopup() => animator?.SetTrigger(CloseKey);

    protected override void OnEnable()
    {
        if (animator is not null)
        {
            // a second tap on close while the card was shrinking must not close it again when it next opens
            animator.ResetTrigger(CloseKey);
            animator.SetTrigger(ShowKey);
        }
        if (dispatcher is not null) dispatcher.OnEvent += OnAnimationEvent;
        _levelProgress.OnChangeStageProgressLevel += OnStage;
        _shownStars = 0;
        foreach (var star in stars) star.SceneObject.SetActive(false);
        ShowStars(_levelProgress.Stage, PopupAnimation.ShowSeconds);
    }

    protected override void OnDisable()
    {
        if (dispatcher.IsAlive()) dispatcher!.OnEvent -= OnAnimationEvent;
        _levelProgress.OnChangeStageProgressLevel -= OnStage;
    }

    // a player who keeps drilling with the card open sees the next stars land on it
    private void OnStage(int stage) => ShowStars(stage, 0f);

    private void ShowStars(int earned, float delay)
    {
        earned = Math.Clamp(Math.Max(1, earned), 0, stars.Length);
        for (var i = _shownStars; i < earned; i++)
        {
            var star = stars[i];
            star.SceneObject.SetActive(true);
            Tweens.Kill(star.Transform);
            star.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            star.Transform.DoScale(new Vector3(1f, 1f, 1f), 0.35f)
                .SetEase(Ease.OutBack)
                .SetDelay(delay + (i - _shownStars) * 0.15f)
                .SetUpdate(true);
        }
        _shownStars = Math.Max(_shownStars, earned);
    }

    private void OnAnimationEvent(string animEvent)
    {
        if (animEvent != PopupAnimation.CloseEvent) return;
        SceneObject.SetActive(false);
        ShowCompact();
    }

    private void ShowCompact()
    {
        if (compactNext is null) return;
        compactNext.SetActive(true);
        if (_compactPulsing || compactNext.GetComponent<PulseEffectComponent>() is not { } pulse) return;
        _compactPulsing = true;
        pulse.Execute();
    }
}
