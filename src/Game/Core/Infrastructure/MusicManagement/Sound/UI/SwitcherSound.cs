/*
 * Connects the shared toggle logic of MuteSwitcher to the sound service: the base decides when to
 * subscribe, flip and redraw, and these overrides forward to the injected service.
 */
using Engine.Injection;

namespace Core.Infrastructure.MusicManagement.Sound.UI;

/// <summary>The settings toggle of the sound effects.</summary>
public class SwitcherSound : MuteSwitcher
{
    private ISoundService? _soundService;

    [Inject]
    public void Construct(ISoundService soundService) => _soundService = soundService;

    /// <summary>
    /// The base checks this before it uses the members below, which assume a non-null service.
    /// </summary>
    protected override bool HasService => _soundService is not null;
    protected override bool IsMute => _soundService!.IsMute;
    protected override void SetMute(bool mute) => _soundService!.SetMute(mute);
    protected override void Subscribe(Action<bool> onSwitch) => _soundService!.OnSwitchSound += onSwitch;
    protected override void Unsubscribe(Action<bool> onSwitch) => _soundService!.OnSwitchSound -= onSwitch;
}
