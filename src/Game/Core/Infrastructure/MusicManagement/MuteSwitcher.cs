using Engine.UI;

namespace Core.Infrastructure.MusicManagement;

/// <summary>
/// A settings toggle for one switchable service: its image shows whether the service is on, a click flips the
/// service's switch, and the service's switch event brings every toggle of that service up to date.
/// </summary>
public abstract class MuteSwitcher : Engine.Component
{
    public Sprite? MusicOnS;
    public Sprite? MusicOffS;
    public Image? SwitcherBtn;

    private bool _subscribed;

    /// <summary>Whether the service is known yet (it arrives through injection).</summary>
    protected abstract bool HasService { get; }
    protected abstract bool IsMute { get; }
    protected abstract void SetMute(bool mute);
    protected abstract void Subscribe(Action<bool> onSwitch);
    protected abstract void Unsubscribe(Action<bool> onSwitch);

    /// <summary>The toggle's click.</summary>
    public void SwitchMusic()
    {
        if (HasService) SetMute(!IsMute);
    }

    protected override void OnEnable()
    {
        if (!HasService) return;
        if (!_subscribed) Subscribe(ShowState);
        _subscribed = true;
        ShowState(IsMute);
    }

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => StopListening();

    /// <summary>Shows the switch: off when <paramref name="off"/>.</summary>
    protected virtual void ShowState(bool off)
    {
        if (SwitcherBtn is not null) SwitcherBtn.Sprite = off ? MusicOffS : MusicOnS;
    }

    private void StopListening()
    {
        if (!_subscribed || !HasService) return;
        Unsubscribe(ShowState);
        _subscribed = false;
    }
}
