namespace Content.Levels;

/// <summary>The ranges every number in a level file must keep to (docs/levels.md lists them for designers).</summary>
public static class LevelLimits
{
    public const float MinArenaSide = 10;
    public const float MaxArenaSide = 400;
    /// <summary>Any coordinate along x or z, in bricks from the arena's centre.</summary>
    public const float MaxCoordinate = 500;
    public const float MinHeight = -10;
    public const float MaxHeight = 100;
    public const float MaxZoneSide = 400;
    public const float MaxCameraDistance = 200;
    public const float MaxCameraTime = 60;
    public const int MaxLayers = 256;
    public const int MaxRowLength = 400;
    public const int MaxRowsPerLayer = 400;
    public const int MaxBricks = 100_000;
    public const int MaxHitPoints = 20_000;
    public const int MaxExplosionGroup = 1_000;
    public const long MaxFileBytes = 16 * 1024 * 1024;
}
