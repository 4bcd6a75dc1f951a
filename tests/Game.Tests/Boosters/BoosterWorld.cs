/*
 * Builds the scene objects that booster code works on and wires them to a real BoosterService. The
 * harvester and its children come first, then the player provider and the runner are bound into a
 * container. The factory takes that container, the service takes the factory, and the service is
 * bound last. Tests pass templates from Template to the service and read the effect from Cargo,
 * Powers or Sphere.
 */
using Core.Component;
using Core.Interfaces;
using Engine;
using Engine.Injection;
using Engine.Physics;
using Engine.Resources;
using Game.Tests.Bricks;
using Game.Tests.Cargo;
using Game.Tests.Drones;
using Gameplay.BricksCollector;
using Gameplay.Drill;
using Implementation.Booster;
using Implementation.Booster.Item;
using Implementation.Player;

namespace Game.Tests.Boosters;

/// <summary>
/// A harvester with a cargo of 10, two drills of power 100 (one of them hidden) and a pick-up sphere of radius
/// 1.5, a container with the player provider and the routine runner, and a real booster service.
/// </summary>
internal sealed class BoosterWorld : IDisposable
{
    /// <summary>
    /// True when the constructor made the TestWorld itself; a world passed in is left for its owner
    /// to dispose.
    /// </summary>
    private readonly bool _ownsWorld;

    /// <summary>Builds in <paramref name="world"/> when given (for rigs that bring their own game).</summary>
    public BoosterWorld(TestWorld? world = null)
    {
        _ownsWorld = world is null;
        // Has to come before the first SceneObject, since those take no world argument and need a
        // running game to live in.
        World = world ?? new TestWorld();
        Harvester = new SceneObject("harvester");
        var t = Harvester.Transform;
        Cargo = new SceneObject("cargo", t).AddComponent<BricksContainer>();
        Cargo.SetMaxVolume(10);
        var drills = new SceneObject("drills", t);
        drills.AddComponent<DrillParentContainer>();
        var shown = new SceneObject("drill0", drills.Transform).AddComponent<Drill>();
        var hidden = new SceneObject("drill1", drills.Transform).AddComponent<Drill>();
        // The inactive drill stays in Drills, so Powers also shows whether a booster reached a
        // drill that is not shown.
        hidden.SceneObject.SetActive(false);
        Drills = [shown, hidden];
        SetDrillPower(100f);
        var pickup = new SceneObject("pickup", t);
        Sphere = pickup.AddComponent<SphereCollider>();
        Sphere.IsTrigger = true;
        Sphere.Radius = 1.5f;
        pickup.AddComponent<CollectableDetector>().m_zone = pickup;

        Players = new FakePlayerProvider(Harvester);
        Runner = new SceneObject("runner").AddComponent<RoutineRunner>();
        Container = new DiContainer();
        Container.Bind<IPlayerProvider>(Players);
        Container.Bind<IRoutineRunner>(Runner);
        Factory = new TestGameFactory(Container);
        Service = new BoosterService(Factory);
        // Bound only now because the service needs the factory and the factory needs the
        // container. Objects the factory builds later can still have the service injected.
        Container.Bind<IBoosterService>(Service);
    }

    public TestWorld World { get; }
    public HeadlessHost Host => World.Host;
    public SceneObject Harvester { get; }
    public BricksContainer Cargo { get; }
    public Drill[] Drills { get; }
    public SphereCollider Sphere { get; }
    public FakePlayerProvider Players { get; }
    public RoutineRunner Runner { get; }
    public DiContainer Container { get; }
    public TestGameFactory Factory { get; }
    public BoosterService Service { get; }

    /// <summary>
    /// Makes a new array at each read, so a value kept from before a booster can be compared with
    /// one read afterwards.
    /// </summary>
    public float[] Powers => Array.ConvertAll(Drills, d => d.Power);

    public void SetDrillPower(float power)
    {
        foreach (var drill in Drills) drill.SetPower(power);
    }

    /// <summary>
    /// The lambda builds a new object per instantiation. Since setup runs after actionTime is set,
    /// it can override it. Templates of the same T share a name, and so also a first-use key in
    /// BoosterWindows.
    /// </summary>
    public static ObjectTemplate Template<T>(int actionTime = 30, Action<T>? setup = null) where T : BaseBooster, new() =>
        new(typeof(T).Name, () =>
        {
            var root = new SceneObject(typeof(T).Name);
            var booster = root.AddComponent<T>();
            booster.actionTime = actionTime;
            setup?.Invoke(booster);
            return root;
        });

    public void Dispose()
    {
        if (_ownsWorld) World.Dispose();
    }
}
