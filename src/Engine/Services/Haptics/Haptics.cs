namespace Engine.Services.Haptics;

/// <summary>
/// Vibration of the device. A desktop has no motor, so a vibration is only counted (<see cref="HapticsModule"/>;
/// not logged: a pop per sold brick would fill the log). The on/off switch persists in
/// the preference store under <see cref="VibrationKey"/> (1 = on, 0 = off, on when absent); muted, nothing happens.
/// </summary>
public static class Haptics
{
    public const string VibrationKey = "vibration_key";

    public static void Initialize()
    {
        var module = HapticsModule.Of(EngineRuntime.Current);
        if (module.IsInitialized) return;
        module.IsInitialized = true;
        Log.Info($"Haptics: ready, no vibration motor on this device (vibration {(Muted ? "off" : "on")}).");
    }

    public static bool Muted
    {
        get => Prefs.Prefs.GetInt(VibrationKey, 1) == 0;
        set => Prefs.Prefs.SetInt(VibrationKey, value ? 0 : 1);
    }

    public static void Vibrate(HapticType type)
    {
        if (Muted) return;
        HapticsModule.Of(EngineRuntime.Current).Add(type);
    }
}
