using System.Numerics;
using Engine;

namespace Content.Levels;

/// <summary>A level as a designer wrote it: arena, zones, the harvester's start and the sculptures.</summary>
public sealed class LevelDefinition
{
    public string Name { get; set; } = "Level";
    public string SourcePath { get; set; } = "";
    public float ArenaWidth { get; set; } = 40;
    public float ArenaDepth { get; set; } = 60;
    public Color Ground { get; set; } = new(0.49f, 0.76f, 0.42f);
    public Vector3 Start { get; set; } = new(0, 0, -20);
    public float StartYaw { get; set; }
    public ZoneDefinition? SaleZone { get; set; }
    public Vector3 SaleDestination { get; set; }
    public Vector3? DronePlace { get; set; }
    public ZoneDefinition? UpgradeZone { get; set; }
    public ZoneDefinition? ShopZone { get; set; }
    public ZoneDefinition? DrillZone { get; set; }
    public ZoneDefinition? LobbyZone { get; set; }
    public List<CameraZoneDefinition> CameraZones { get; } = new();
    public Dictionary<char, PaletteEntry> Palette { get; } = new();
    public List<ShapeDefinition> Shapes { get; } = new();

    public int BrickCount => Shapes.Sum(s => s.Cells.Count);

    /// <summary>Line of the last statement of each keyword ("start", "sale-zone"...), for messages.</summary>
    public Dictionary<string, int> StatementLines { get; } = new();
}

/// <summary>A rectangular area on the ground: centre and size along x and z.</summary>
public sealed record ZoneDefinition(Vector3 Center, float Width, float Depth);

public sealed record CameraZoneDefinition(ZoneDefinition Zone, float Distance, float Duration);

/// <summary>What one palette character stands for.</summary>
public sealed record PaletteEntry(char Symbol, Color Color, string Kind, int Hp, int ExplosionGroup);

/// <summary>One sculpture: its placement and its bricks as grid cells (x across, y up, z along).</summary>
public sealed class ShapeDefinition
{
    public string Name { get; set; } = "shape";
    public Vector3 Origin { get; set; }
    public List<LevelCell> Cells { get; } = new();
    /// <summary>Stored segmentation written by the bake command, or null.</summary>
    public string? Baked { get; set; }
    /// <summary>Line of the "shape" statement.</summary>
    public int Line { get; set; }
    /// <summary>Last line of the shape's layers, after which the bake command writes its data.</summary>
    public int EndLine { get; set; }
    /// <summary>Line of the stored "baked" statement, 0 when there is none.</summary>
    public int BakedLine { get; set; }
}

public readonly record struct LevelCell(int X, int Y, int Z, char Symbol);
