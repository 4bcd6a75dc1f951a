using Engine;

namespace Core.Infrastructure.MusicManagement.Music.UI;

/// <summary>The music toggle that also tells wired listeners whether music is on or off.</summary>
public sealed class SwitcherMusicEvent : SwitcherMusic
{
    public WiredEvent SwitchOn = new();
    public WiredEvent SwitchOff = new();

    protected override void ShowState(bool off)
    {
        base.ShowState(off);
        (off ? SwitchOff : SwitchOn).Invoke();
    }
}
