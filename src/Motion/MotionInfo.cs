/// <summary>
/// Holds one compile-time constant, whose value is copied into code that uses it.
/// </summary>
public static class MotionInfo { public const string Name = "Motion"; }
