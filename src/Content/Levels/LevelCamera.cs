using System.Numerics;
using Engine;
using Gameplay.Brick;

namespace Content.Levels;

/// <summary>What the level camera needs from the level: whether to open on the whole sculpture, and its box.</summary>
public static class LevelCamera
{
    /// <summary>Runtime setting "opening_shot": "on" or "off"; unset, the shot plays with a window and not headless.</summary>
    public const string OpeningShotSetting = "opening_shot";

    public static bool OpeningShotWanted(RuntimeOptions options) =>
        options.Settings.TryGetValue(OpeningShotSetting, out var value) ? value == "on" : !options.Headless;

    /// <summary>The box around every brick of the level's sculptures (the start alone when there are none).</summary>
    public static Bounds SculptureBounds(LevelDefinition level, IReadOnlyList<List<BrickCell>> cells)
    {
        var box = new Bounds(level.Start, Vector3.Zero);
        var any = false;
        for (var i = 0; i < cells.Count && i < level.Shapes.Count; i++)
        {
            var origin = level.Shapes[i].Origin;
            foreach (var c in cells[i])
            {
                var min = origin + new Vector3(c.X - 0.5f, c.Y, c.Z - 0.5f);
                var max = origin + new Vector3(c.X + 0.5f, c.Y + 1f, c.Z + 0.5f);
                if (!any) box = Bounds.FromMinMax(min, max);
                box.Encapsulate(min);
                box.Encapsulate(max);
                any = true;
            }
        }
        return box;
    }
}
