using Engine;

namespace Core.Infrastructure.MusicManagement.Sound.UI;

/// <summary>The sound toggle that also tells wired listeners whether sound is on or off.</summary>
public sealed class SwitcherSoundEvent : SwitcherSound
{
    public WiredEvent SwitchOn = new();
    public WiredEvent SwitchOff = new();

    protected override void ShowState(bool off)
    {
        base.ShowState(off);
        (off ? SwitchOff : SwitchOn).Invoke();
    }
}
