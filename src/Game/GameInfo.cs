/// <summary>
/// Holds the game's name as a compile-time constant.
/// </summary>
public static class GameInfo { public const string Name = "Brickyard"; }
