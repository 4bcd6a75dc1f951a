/*
 * Assembles the playable scene for one level out of a parsed LevelDefinition. Build creates the
 * installers and directors first, then the ground, sculptures and HUD, and then the camera, zones,
 * navigation and effects that need references to those. Results are passed along as local
 * variables, above all the brick cells of each shape, the HUD parts and the sale zone's remover,
 * so the order of the calls matters. The private helpers each build one area and wire its triggers
 * to the components that react to them. Later behaviour comes from those components and events,
 * not from this class.
 */
using System.Numerics;
using Content.Harvester;
using Content.Hud;
using Content.Upgrades;
using Engine;
using Engine.Characters;
using Engine.Injection;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Gameplay;
using Gameplay.Brick;
using Gameplay.BricksCollector.Effects;
using Gameplay.Drill;
using Gameplay.Drill.Effects;
using Gameplay.Input;
using Gameplay.Levels.Scripts.Progress;
using Gameplay.Money;
using Gameplay.Upgrade;
using Gameplay.Upgrade.DataAssets;
using Implementation.Camera;
using Implementation.Effects;
using Implementation.Installers;
using Implementation.Services.PlacementLocation;
using Physics;

namespace Content.Levels;

/// <summary>
/// Builds a level scene from its level file: the scene's installers and directors, the arena, the sculptures,
/// the zones, the follow camera and the HUD. The harvester itself is spawned by the player provider.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>What one sold brick pays; the upgrade prices are set against it (content/tuning.json).</summary>
    public static int MoneyPerBrick => Data.GameTuning.Current.MoneyPerBrick;

    /// <summary>
    /// Expects a level that passed the parser: a sale zone must exist and each shape must have
    /// cells. The baked list runs parallel to level.Shapes, but it may be shorter or hold nulls.
    /// </summary>
    public static void Build(Scene scene, LevelDefinition level, int number, IReadOnlyList<Gameplay.Brick.Baking.BakedShape?> baked)
    {
        var contextObject = new SceneObject("SceneContext");
        var context = contextObject.AddComponent<SceneContext>();

        var directors = new SceneObject("Directors");
        var drillDirector = directors.AddComponent<DrillDirector>();
        drillDirector.ratioHardDrilling = Data.GameTuning.Current.HardBrickRatio;
        var inputService = directors.AddComponent<InputService>();
        directors.AddComponent<LevelBootstrapper>();
        BrickTemplates.AddPieceSystems(directors);
        var feedback = directors.AddComponent<DrillingFeedback>();
        feedback.dustPreset = Data.ParticlePresets.Get(Data.ParticlePresets.WornBrickDust);
        feedback.puffPreset = Data.ParticlePresets.Get(Data.ParticlePresets.DrilledOutPuff);
        // falling columns keep clear of the harvester, the ground and the standing sculpture
        BrickLayers.KeepReleasedBricksOff(PhysicsWorld.Of(EngineRuntime.Current), PhysicsLayers.Default);

        // Installers that hand out a scene component are given it before they join the context, so
        // the context never lists one with that field empty.
        context.Installers.Add(contextObject.AddComponent<GameplayInstaller>());
        var inputInstaller = contextObject.AddComponent<InputInstallers>();
        inputInstaller.inputService = inputService;
        context.Installers.Add(inputInstaller);
        var drillInstaller = contextObject.AddComponent<DrillDirectorInstaller>();
        drillInstaller.drillDirector = drillDirector;
        context.Installers.Add(drillInstaller);
        context.Installers.Add(contextObject.AddComponent<PlayerProviderInstallers>());

        // Only marks the place and direction; level.StartYaw is a turn in degrees about the
        // vertical axis, with 0 facing +z.
        var spawn = new SceneObject("PlayerStart", level.Start);
        spawn.Transform.Rotation = Rotations.Euler(0, level.StartYaw, 0);
        spawn.AddComponent<PlayerSpawnPoint>();

        ArenaLook.Ground(level);
        ArenaLook.Light();

        var shapes = new List<Shape>();
        // Stays in step with level.Shapes: entry i holds the cells of shape i. The camera,
        // navigation and drone height code pair the two by index, so a shape must not be skipped
        // or reordered here.
        var shapeCells = new List<List<BrickCell>>();
        for (var i = 0; i < level.Shapes.Count; i++)
        {
            var def = level.Shapes[i];
            var cells = LevelCells.For(level, def);
            shapeCells.Add(cells);
            // A shape without a baked entry passes null and is built from its cells alone.
            shapes.Add(ShapeBuilder.Build(def.Name, def.Origin, cells, baked: i < baked.Count ? baked[i] : null));
        }

        // Built ahead of the input components and the camera, which need its joystick and its free
        // area.
        var hud = LevelHud.Build($"Level {number}");
        var stick = directors.AddComponent<JoystickInput>();
        stick.m_joystick = hud.Joystick;
        // Takes both the joystick itself and the JoystickInput wrapped around it; this combined
        // input is the one the level director is given.
        var input = directors.AddComponent<BothInput>();
        input.m_joystick = hud.Joystick;
        input.m_joystickInput = stick;

        var upgrades = directors.AddComponent<UpgradeDirector>();
        upgrades.startingPower = Data.GameTuning.Current.StartingPower;
        var tables = EngineRuntime.Current.Resources;
        upgrades.AddDrillUpgrade = tables.Load<UpgradeData>("Upgrades/CountDrills");
        upgrades.NumberProngsUpgrade = tables.Load<UpgradeData>("Upgrades/NumberProngs");
        upgrades.RotationSpeedUpgrade = tables.Load<UpgradeData>("Upgrades/RotationSpeed");

        var director = directors.AddComponent<LevelDirector>();
        director.m_userInput = input;
        director.m_shapes = shapes.ToArray();
        director.m_drillDirector = drillDirector;

        var camera = BuildCamera(level, shapeCells, hud.Layout.FreeArea);
        var salePad = BuildSaleZone(level);
        // handed on rather than searched for: a search walks every brick of the sculptures built before it
        var remover = salePad.GetComponent<BricksRemover>();
        // The null-forgiving mark holds because the parser refuses a level without a sale zone.
        UpgradeZoneBuilder.Sign(hud.Canvas.Transform, salePad.Transform, "SELL", Engine.UI.SpriteNames.Coin, ArenaLook.SalePad.Color, popup: null,
            offset: UpgradeZoneBuilder.NearCorner(level.SaleZone!.Width, level.SaleZone.Depth));
        BuildLocationZones(level);
        BuildCameraZones(level, camera);
        BuildNavigation(level, shapeCells);
        // The path line made here is reused by the tutorial below, so the warning has to be built
        // first.
        var pathLine = BuildCargoWarning(level, hud, remover);
        LevelJuice.Build(drillDirector, hud, remover);
        LevelCompletePanel.Build(hud);
        Juice.JuiceSetup.Build(hud, drillDirector, camera.SceneObject, remover);
        // Stays null when the level has no upgrade zone, and the tutorial is then given null for
        // it.
        var upgradeZone = level.UpgradeZone is { } uz ? UpgradeZoneBuilder.Build(uz.Center, uz.Width, uz.Depth, hud.Canvas.Transform) : null;
        // The flying height is worked out once from the sculptures as they are at the start, so it
        // does not sink as they are drilled away.
        if (level.DronePlace is { } dp) Content.Drones.DroneSellPlaceBuilder.Build(dp, hud).flyOverHeight = TallestTop(level, shapeCells);
        if (level.ShopZone is { } sz) UpgradeZoneBuilder.BuildShop(sz.Center, sz.Width, sz.Depth, hud.Canvas.Transform);
        Content.Boosters.BoosterSetup.Build(hud);
        Content.Rewards.AdFlowsBuilder.Build(hud);
        var levels = LevelList.Build(hud.Canvas.Transform, Engine.Prefs.Prefs.GetInt(Core.Infrastructure.AssetManagement.AssetPath.GetLevelCount()));
        hud.Layout.Add(HudRegion.TopLeft, HudSlotOrder.LevelList, levels.Rect);
        Content.Tutorial.LevelTutorialBuilder.Build(level, shapeCells, hud.Canvas.Transform, drillDirector, pathLine, upgradeZone?.Transform, remover);
        HardBrickHintBuilder.Build(hud.Layout);
        // Comes last so that the texts created above already exist; roots that carry a Shape are
        // passed over.
        TextLook.OutlineAll(skip: root => root.GetComponent<Shape>() is not null);
    }

    private static CameraViewSystem BuildCamera(LevelDefinition level, IReadOnlyList<List<BrickCell>> cells, UiRect hudFreeArea)
    {
        // Starts 12 above the harvester's start and 10 behind it on the -z side.
        var cameraObject = new SceneObject("Main Camera", level.Start + new Vector3(0, 12, -10)) { Tag = Camera.MainCameraTag };
        var lens = cameraObject.AddComponent<Camera>();
        lens.FieldOfView = WindowShapeFraming.WideFieldOfView;
        World.Sky.Apply(lens);
        var follow = cameraObject.AddComponent<FollowCamera>();
        // This is the normal distance. BuildCameraZones returns to the same 17 when the player
        // leaves a zone, so the two numbers must change together.
        follow.DistanceToTarget = 17f;
        follow.Pitch = 52f;
        cameraObject.AddComponent<SetPlayerInFollowCamera>().followCameraController = follow;
        var framing = cameraObject.AddComponent<WindowShapeFraming>();
        framing.follow = follow;
        framing.camera = lens;
        cameraObject.AddComponent<HarvesterSeeThrough>();
        // The opening shot is added only when the run options ask for it; otherwise the follow
        // camera has the view from the first frame.
        if (LevelCamera.OpeningShotWanted(EngineRuntime.Current.Options))
        {
            var shot = cameraObject.AddComponent<OpeningShot>();
            shot.follow = follow;
            shot.camera = lens;
            // The shot is framed on the bounds of the sculptures, worked out from the same cells
            // they were built from.
            shot.frame = LevelCamera.SculptureBounds(level, cells);
            shot.hudFreeArea = hudFreeArea;
        }
        var view = cameraObject.AddComponent<CameraViewSystem>();
        view._followCameraController = follow;
        return view;
    }

    /// <summary>
    /// Returns the pad, and Build then fetches the remover from it, so the remover must stay on the
    /// pad itself and not on a child.
    /// </summary>
    private static SceneObject BuildSaleZone(LevelDefinition level)
    {
        var zone = level.SaleZone!;
        var pad = ArenaLook.Pad("SaleZone", zone, ArenaLook.SalePad, Engine.UI.SpriteNames.Coin);
        ArenaLook.ZoneTrigger(pad, zone);
        // The bricks' target is a separate object at the level's own coordinates, so the bin can
        // stand away from the pad.
        var destination = new SceneObject("SaleDestination", level.SaleDestination);
        var bin = destination.AddComponent<MeshRenderer>();
        bin.Mesh = MeshFactory.Box(new Vector3(1.6f, 1.2f, 1.6f));
        bin.SharedMaterial = ArenaLook.SaleBin;
        var remover = pad.AddComponent<BricksRemover>();
        remover.brickBrokenDestination = destination.Transform;
        remover.brickMoveDuration = 0.5f;
        remover.countInPack = 1;
        remover.waitingBetweenPack = 0.12f;
        var money = pad.AddComponent<BricksRemoverMoneyReceiver>();
        money._bricksRemover = remover;
        // The price is copied when the scene is built, so tuning changed afterwards does not reach
        // this pad by itself.
        money.AddMoneyToBrick = MoneyPerBrick;
        return pad;
    }

    private static void BuildLocationZones(LevelDefinition level)
    {
        // The placement component is created even if the level has neither zone; AddLocation then
        // simply adds no trigger.
        var placement = new SceneObject("Placement").AddComponent<SetPlacementLocationComponent>();
        AddLocation(level.LobbyZone, "LobbyBorder", placement.LobbyLocationEnter);
        AddLocation(level.DrillZone, "DrillZoneBorder", placement.DrillZoneLocationEnter);
    }

    private static void AddLocation(ZoneDefinition? zone, string name, Action onEnter)
    {
        if (zone is null) return;
        var obj = new SceneObject(name, zone.Center);
        ArenaLook.ZoneTrigger(obj, zone);
        obj.AddComponent<TriggerEnterHandler>().OnEnterEvent += args =>
        {
            // Other bodies can enter the trigger as well, so only an object tagged Player counts.
            if (args.Other.SceneObject.CompareTag("Player")) onEnter();
        };
    }

    private static void BuildCameraZones(LevelDefinition level, CameraViewSystem view)
    {
        foreach (var cz in level.CameraZones)
        {
            var obj = new SceneObject("CameraZone", cz.Zone.Center);
            ArenaLook.ZoneTrigger(obj, cz.Zone);
            var setter = obj.AddComponent<SetCameraDistanceToTarget>();
            setter.targetDistanceToTarget = cz.Distance;
            // The zone's duration is used both for the move to its distance on entry and for the
            // move back on exit.
            setter.MoveLerp = cz.Duration;
            setter._cameraViewSystem = view;
            obj.AddComponent<TriggerEnterHandler>().OnEnterEvent += args =>
            {
                if (args.Other.SceneObject.CompareTag("Player")) setter.MoveTarget();
            };
            obj.AddComponent<TriggerExitHandler>().OnExitEvent += args =>
            {
                if (args.Other.SceneObject.CompareTag("Player")) view.MoveDistanceToTarget(17f, cz.Duration);
            };
        }
    }

    /// <summary>The highest point a drone must clear: the top of the tallest sculpture, or a loaded harvester's rack.</summary>
    private static float TallestTop(LevelDefinition level, IReadOnlyList<List<BrickCell>> cells)
    {
        // The least height returned, so a level of low sculptures still leaves room above a loaded
        // harvester.
        const float harvesterWithLoad = 3.5f;
        var top = harvesterWithLoad;
        // A cell reaches one unit above its y: with an origin at height 0 and a highest cell at 4,
        // the top is 5.
        for (var i = 0; i < level.Shapes.Count; i++)
            if (cells[i].Count > 0) top = MathF.Max(top, level.Shapes[i].Origin.Y + cells[i].Max(c => c.Y) + 1f);
        return top;
    }

    /// <summary>A walkable grid over the arena with the sculptures' footprints blocked (for the path hints).</summary>
    private static void BuildNavigation(LevelDefinition level, IReadOnlyList<List<BrickCell>> cells)
    {
        // The grid stops half a unit inside the arena's edge: a width of 40 gives x from -19.5 to
        // 19.5.
        var half = new Vector2(level.ArenaWidth / 2 - 0.5f, level.ArenaDepth / 2 - 0.5f);
        var grid = new NavigationGrid(-half, half, cellSize: 0.5f, groundHeight: 0f, agentRadius: 1.3f);
        for (var i = 0; i < level.Shapes.Count; i++)
        {
            var origin = level.Shapes[i].Origin;
            var list = cells[i];
            // Cells are centred on their x and z, so the box grows by half a brick on each side:
            // cells -1 to 2 at origin 10 block 8.5 to 12.5. Min and Max throw on an empty list, so
            // each shape must have cells.
            var min = new Vector3(list.Min(c => c.X) - 0.5f, 0, list.Min(c => c.Z) - 0.5f) + origin;
            var max = new Vector3(list.Max(c => c.X) + 0.5f, list.Max(c => c.Y) + 1f, list.Max(c => c.Z) + 0.5f) + origin;
            grid.AddObstacle(Bounds.FromMinMax(min, max));
        }
        // The grid goes in only after the obstacles are added, and it is registered together with
        // the active scene, so that scene must already be the one being built.
        NavigationMesh.Current.SetGrid(grid, EngineRuntime.Current.Scenes.ActiveScene);
    }

    /// <summary>The full-cargo warning; returns the path line on the ground it shares with the tutorial.</summary>
    private static LineRendererController BuildCargoWarning(LevelDefinition level, LevelHud.Parts hud, BricksRemover? remover)
    {
        var pathObject = new SceneObject("PathHint");
        var line = pathObject.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.35f;
        line.SharedMaterial = new Material(new Color(1f, 0.85f, 0.2f, 0.9f), Shader.Unlit, "PathHint");
        var lineController = pathObject.AddComponent<LineRendererController>();
        lineController._lineRenderer = line;

        var warning = new SceneObject("CargoWarning");
        var handler = warning.AddComponent<BricksContainerFullUIHandler>();
        // The parameter may be null by its type, but this line needs a real remover; Build passes
        // the one that BuildSaleZone always adds to the pad.
        handler.saleZone = remover!.Transform;
        handler._lineRendererController = lineController;
        // The handler is given the HUD's existing cargo message, both as an object and as a
        // transform, instead of creating a text of its own.
        handler.canvasG = hud.CargoFull.SceneObject;
        handler.EffectText = hud.CargoFull.Transform;
        handler.endSize = 1;
        _ = level;
        return lineController;
    }
}
