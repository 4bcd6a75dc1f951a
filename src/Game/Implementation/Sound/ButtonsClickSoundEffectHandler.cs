/*
 * Plays a click for the buttons in its hierarchy: Awake collects them and adds one shared listener
 * to each, and OnDestroy removes it from those still alive. Buttons added after Awake make no
 * click through this component.
 */
using Core.Infrastructure.MusicManagement.Sound;
using Engine;
using Engine.Injection;
using Engine.UI;

namespace Implementation.Sound;

/// <summary>Clicks for every button below it, inactive ones included, found when it is created.</summary>
public sealed class ButtonsClickSoundEffectHandler : Engine.Component
{
    private ISoundService? _soundService;
    private Button[] _buttons = [];
    /// <summary>
    /// One delegate is kept for the component's lifetime, so RemoveListener gets the same instance
    /// that AddListener got.
    /// </summary>
    private readonly Action _execute;

    public ButtonsClickSoundEffectHandler() => _execute = Execute;

    [Inject]
    public void Construct(ISoundService soundService) => _soundService = soundService;

    public IReadOnlyList<Button> Buttons => _buttons;

    protected override void Awake()
    {
        _buttons = SceneObject.GetComponentsInChildren<Button>(includeInactive: true);
        foreach (var button in _buttons) button.OnClick.AddListener(_execute);
    }

    protected override void OnDestroy()
    {
        foreach (var button in _buttons)
            if (button.IsAlive()) button.OnClick.RemoveListener(_execute);
    }

    public void Execute() => _soundService?.Play(SoundId.Button, loop: false, ignoreLastPlaying: true);
}
