/*
 * Connects the shared toggle logic of MuteSwitcher to the music service: the base decides when to
 * subscribe, flip and redraw, and these overrides forward to the injected service.
 */
using Engine.Injection;

namespace Core.Infrastructure.MusicManagement.Music.UI;

/// <summary>The settings toggle of the music.</summary>
public class SwitcherMusic : MuteSwitcher
{
    private IMusicService? _musicService;

    [Inject]
    public void Construct(IMusicService musicService) => _musicService = musicService;

    /// <summary>
    /// The base checks this before it uses the members below, which assume a non-null service.
    /// </summary>
    protected override bool HasService => _musicService is not null;
    protected override bool IsMute => _musicService!.IsMute;
    protected override void SetMute(bool mute) => _musicService!.SetMute(mute);
    protected override void Subscribe(Action<bool> onSwitch) => _musicService!.OnSwitchMusic += onSwitch;
    protected override void Unsubscribe(Action<bool> onSwitch) => _musicService!.OnSwitchMusic -= onSwitch;
}
