using System.Numerics;

namespace PhysicsBench;

/// <summary>The shared layout of both worlds: a 40 × 50 × 10 block of unit bricks, loose boxes and a vehicle.</summary>
internal static class SculptureLayout
{
    public const int Width = 40, Depth = 50, Layers = 10;
    public const int BrickCount = Width * Depth * Layers;
    public const int LooseCount = 100;
    public const float Dt = 0.02f;
    public const float DriveSpeed = 8f;
    public static readonly Vector3 GroundCenter = new(0, -0.5f, 0);
    public static readonly Vector3 GroundSize = new(400, 1, 400);
    public static readonly Vector3 VehicleSize = new(2, 1, 3);
    public static readonly Vector3 VehicleStart = new(-12.3f, Layers + 0.5f, 0.3f);
    public static readonly Vector3 DrillOffset = new(0, 0, 1.8f);
    public const float DrillRadius = 0.6f;
    public const float VehicleMass = 5f;

    public static Vector3 Brick(int index)
    {
        var x = index % Width;
        var z = index / Width % Depth;
        var y = index / (Width * Depth);
        return new Vector3(x - Width / 2f + 0.5f, y + 0.5f, z - Depth / 2f + 0.5f);
    }

    public static Vector3[] LoosePositions()
    {
        var random = new Random(7);
        var result = new Vector3[LooseCount];
        for (var i = 0; i < LooseCount; i++)
        {
            // kept off the vehicle's lane (|z| < 4) so a falling box does not knock it off in one world only
            var z = 4 + random.NextSingle() * 16;
            result[i] = new Vector3(random.NextSingle() * 30 - 15, 14 + random.NextSingle() * 30, i % 2 == 0 ? z : -z);
        }
        return result;
    }

    /// <summary>The vehicle drives along x and turns back every three seconds.</summary>
    public static Vector3 DriveDirection(int step) => (step * Dt / 3f) % 2 < 1 ? Vector3.UnitX : -Vector3.UnitX;
}
