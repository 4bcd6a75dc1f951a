namespace Engine.Services.Haptics;

/// <summary>The three vibration styles: a short tap, a lighter tap, and a double "no" buzz.</summary>
public enum HapticType
{
    Pop = 0,
    Peek = 1,
    Nope = 2,
}
