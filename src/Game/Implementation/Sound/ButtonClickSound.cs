using Core.Infrastructure.MusicManagement.Sound;
using Engine.Injection;
using Engine.UI;

namespace Implementation.Sound;

/// <summary>
/// The click of every button in the game, for the whole run: it listens to the UI's click announcement, so
/// buttons on popups, windows and the yard made at any time click too.
/// </summary>
public sealed class ButtonClickSound : Engine.Component
{
    private ISoundService? _soundService;

    [Inject]
    public void Construct(ISoundService soundService) => _soundService = soundService;

    protected override void Start() =>
        Listen(UiSystem.Of(Runtime), ui => ui.ButtonClicked += OnClicked, ui => ui.ButtonClicked -= OnClicked);

    private void OnClicked(Button button) => _soundService?.Play(SoundId.Button, loop: false, ignoreLastPlaying: true);
}
