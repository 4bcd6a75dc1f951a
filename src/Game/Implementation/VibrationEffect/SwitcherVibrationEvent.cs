using Engine;
using Engine.Services.Haptics;
using Engine.UI;

namespace Implementation.VibrationEffect;

/// <summary>The settings toggle of the vibration; the haptics facility keeps the switch.</summary>
public sealed class SwitcherVibrationEvent : Engine.Component
{
    public Sprite? VibrationOnS;
    public Sprite? VibrationOffS;
    public Image? SwitcherBtn;
    public WiredEvent VibrationOn = new();
    public WiredEvent VibrationOff = new();

    protected override void OnEnable() => ShowState();

    /// <summary>The toggle's click (named like the sound and music toggles').</summary>
    public void SwitchMusic()
    {
        Haptics.Muted = !Haptics.Muted;
        ShowState();
    }

    private void ShowState()
    {
        var off = Haptics.Muted;
        if (SwitcherBtn is not null) SwitcherBtn.Sprite = off ? VibrationOffS : VibrationOnS;
        (off ? VibrationOff : VibrationOn).Invoke();
    }
}
