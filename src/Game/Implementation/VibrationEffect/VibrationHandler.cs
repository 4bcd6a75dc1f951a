using Engine;
using Engine.Services.Haptics;

namespace Implementation.VibrationEffect;

/// <summary>Vibrates the device in its style, at most once per <see cref="delay"/> seconds of game time.</summary>
public sealed class VibrationHandler : Engine.Component
{
    public HapticType vibrationType = HapticType.Pop;
    public float delay = 0.5f;

    private float _unblockTime;

    public void Vibrate()
    {
        var now = Time.TimeSinceStart;
        if (now < _unblockTime) return;
        _unblockTime = now + delay;
        Haptics.Vibrate(vibrationType);
    }
}
