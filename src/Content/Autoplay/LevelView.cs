using System.Numerics;
using Engine;
using Engine.Characters;
using Gameplay;
using Gameplay.BricksCollector;
using Gameplay.Drill;
using Gameplay.Drone;
using Gameplay.Levels.Scripts.Progress;
using Gameplay.Upgrade.Zones;
using Implementation.Booster;

namespace Content.Autoplay;

/// <summary>What the bot sees of a level: the harvester, its rack, the pads, the standing bricks and the loose pieces.</summary>
internal sealed class LevelView
{
    /// <summary>How far past the sculptures loose pieces are still worth chasing (further out they lie by the pads).</summary>
    private const float PieceMargin = 6f;

    private LevelView(VehicleController harvester, BricksContainer cargo, DrillDirector drills, Vector3 saleZone, BrickGrid bricks)
    {
        Harvester = harvester;
        Cargo = cargo;
        Drills = drills;
        Start = harvester.Transform.Position;
        SaleZone = saleZone;
        Bricks = bricks;
        var area = bricks.Area;
        area.Extents += new Vector3(PieceMargin, 0, PieceMargin);
        Pieces = new PieceGrid(area);
    }

    public VehicleController Harvester { get; }
    public BricksContainer Cargo { get; }
    public DrillDirector Drills { get; }
    public Vector3 Start { get; }
    public Vector3 SaleZone { get; }
    public Vector3? UpgradePad { get; private init; }
    public DroneSellPlace? DronePlace { get; private init; }
    public LevelProgress? Progress { get; private init; }
    public BrickGrid Bricks { get; }
    public PieceGrid Pieces { get; }
    /// <summary>A booster pick-up lying in the level, once one has been dropped.</summary>
    public BoosterView? Booster { get; set; }

    public Vector3 Position => Harvester.Transform.Position;
    public bool IsDrilling => Drills.IsAlive() && Drills.IsDrilling();

    /// <summary>The level in the active scene, once its harvester is out; null in the yard or while it loads.</summary>
    public static LevelView? Find(EngineRuntime runtime)
    {
        var scenes = runtime.Scenes;
        var director = scenes.FindObjectOfType<LevelDirector>();
        var drills = scenes.FindObjectOfType<DrillDirector>();
        var remover = scenes.FindObjectOfType<BricksRemover>();
        var harvester = scenes.FindObjectOfType<VehicleController>();
        var cargo = harvester?.GetComponentInChildren<BricksContainer>();
        if (director is null || remover is null || harvester is null || cargo is null || drills is null) return null;
        var view = new LevelView(harvester, cargo, drills, remover.Transform.Position, new BrickGrid(director.m_shapes))
        {
            UpgradePad = scenes.FindObjectOfType<DrillUpgrade>()?.Transform.Position,
            DronePlace = scenes.FindObjectOfType<DroneSellPlace>(),
            Progress = runtime.ProjectContainer.TryResolve<LevelProgress>(),
        };
        if (scenes.FindObjectOfType<BrokenBrickSystem>(includeInactive: true) is { } pieces)
            pieces.PieceSpawned += view.Pieces.Add;
        return view;
    }
}
