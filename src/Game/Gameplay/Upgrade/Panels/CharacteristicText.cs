using System.Globalization;
using Gameplay.Upgrade.Characteristics;

namespace Gameplay.Upgrade.Panels;

/// <summary>What a level of a characteristic is worth, in that characteristic's own unit, for the upgrade rows.</summary>
public static class CharacteristicText
{
    /// <param name="value">The level's table value.</param>
    /// <param name="startValue">The table's first row (what a new player has), for the speeds' share.</param>
    /// <param name="nextValue">The next level's value, if there is one: a row that adds nothing yet says what the next buys.</param>
    public static string For(Characteristic characteristic, float value, float startValue, float? nextValue = null) => characteristic switch
    {
        Characteristic.CarCapacity or Characteristic.DroneCapacity => Whole((int)value) + " bricks",
        Characteristic.CarSpeed or Characteristic.DroneSpeed => "+" + Whole(Share(value, startValue)) + " % speed",
        _ when MathF.Round(value) <= 0f && nextValue is { } next => "next: +" + Whole((int)MathF.Round(next)) + " power",
        _ => "+" + Whole((int)MathF.Round(value)) + " power",
    };

    private static int Share(float value, float startValue) =>
        startValue <= 0f ? 0 : Math.Max(0, (int)MathF.Round((value / startValue - 1f) * 100f));

    private static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);
}
