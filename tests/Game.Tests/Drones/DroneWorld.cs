/*
 * Sets up the level the drone tests run in and the services around it. The constructor registers
 * the upgrade tables, starts the upgrade service and binds storages and fakes into one container,
 * from which BuildPlace and Drone then inject what they make. Runtime and host belong to the
 * wrapped CargoWorld, which lives and ends with this object. The templates are recipes that build
 * a new object tree on each use, and the fakes at the end record what the game code asked of them.
 */
using System.Numerics;
using Core.Ads;
using Core.Component;
using Core.Factory;
using Core.UI.Factory;
using Core.UI.Services;
using Core.UI.Windows;
using Engine;
using Engine.Injection;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using Game.Tests.Cargo;
using Game.Tests.Collection;
using Game.Tests.Selling;
using Game.Tests.UpgradeZones;
using Gameplay.BricksCollector;
using Gameplay.Drone;
using Gameplay.Money;
using Gameplay.Services;
using Gameplay.Upgrade.Characteristics;
using Gameplay.Upgrade.DataAssets;
using Implementation.Storages;
using Implementation.View;
using Physics;

namespace Game.Tests.Drones;

/// <summary>
/// A level with the sale zone at x = 20 (price 7 a brick), a drone sell place at x = −20 and a harvester that
/// starts at the origin; the windows, factories and ads are stand-ins the tests can look into.
/// </summary>
internal sealed class DroneWorld : IDisposable
{
    public static readonly Vector3 PlaceCentre = new(-20, 0, 0);
    public const float DroneSpeed = 30f;

    /// <summary>
    /// Field initializers run before the constructor body, so the runtime exists when the tables
    /// are registered on it.
    /// </summary>
    private readonly CargoWorld _world = new();

    /// <summary>
    /// The capacity is the value at level 0 and may have a fraction, so that tests can see how the
    /// drone turns it into a whole number.
    /// </summary>
    public DroneWorld(float droneCapacity = 4.9f)
    {
        // The tables are registered before Upgrades.Init, so they are in place when the service
        // starts.
        Runtime.Resources.Register("Upgrades/DroneSpeed", Table(Characteristic.DroneSpeed, DroneSpeed, DroneSpeed * 2));
        Runtime.Resources.Register("Upgrades/DroneCapacity", Table(Characteristic.DroneCapacity, droneCapacity, 12f));
        Upgrades = new UpgradeService();
        Upgrades.Init();
        Money = new MoneyStorage();
        Gems = new GemsStorage();
        Container.Bind(Money);
        Container.Bind(Gems);
        Container.Bind(Upgrades);
        // Bound under their interfaces, so code that asks for IAdsService, IUIFactory or
        // IWindowService gets the fake the test reads.
        Container.Bind<IAdsService>(Ads);
        Container.Bind<IUIFactory>(UI);
        Container.Bind<IWindowService>(Windows);
        // The factory holds this same container, so the drones it creates receive the bindings
        // above.
        Container.Bind<IGameFactory>(new TestGameFactory(Container));
    }

    public EngineRuntime Runtime => _world.Runtime;
    public HeadlessHost Host => _world.Host;
    public DiContainer Container { get; } = new();
    public UpgradeService Upgrades { get; }
    public MoneyStorage Money { get; }
    public GemsStorage Gems { get; }
    public FakeAdsService Ads { get; } = new();
    public TestUIFactory UI { get; } = new();
    public RecordingWindows Windows { get; } = new();

    /// <summary>
    /// A lazy query over the captured log: it is evaluated each time it is enumerated, so read it
    /// after the frames of interest.
    /// </summary>
    public IEnumerable<string> Errors => Runtime.Logger.Captured.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);
    /// <summary>
    /// Not filtered by level, so errors show up here as well.
    /// </summary>
    public IEnumerable<string> Infos => Runtime.Logger.Captured.Select(l => l.Text);

    public SaleZone BuildSaleZone() => new();

    public DroneSellPlace BuildPlace(int countInPack = 2)
    {
        var pad = new SceneObject("drone place", PlaceCentre);
        var trigger = pad.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Reaches from x = −22 to x = −18, so a harvester at the origin is well outside and one at
        // PlaceCentre is inside.
        trigger.Size = new Vector3(4, 4, 4);
        var place = pad.AddComponent<DroneSellPlace>();
        place._triggerEnterHandler = pad.AddComponent<TriggerEnterHandler>();
        place._triggerExitHandler = pad.AddComponent<TriggerExitHandler>();
        place.DroneTemplate = DroneTemplate(countInPack);
        place.InitDroneOffset = new Vector3(0, 3, 0);
        place.bezierMoveDuration = 0.4f;
        place.rotateTime = 0.1f;
        // Comes last because injection reaches only the components that are on the pad by now.
        Container.InjectGameObject(pad);
        return place;
    }

    /// <summary>
    /// Each call builds another harvester at the origin. Zero bricks give an empty cargo, and the
    /// container is built for 30 at most.
    /// </summary>
    public Harvester LoadedHarvester(int bricks)
    {
        var harvester = Harvester.Build(maxVolume: 30, withBody: true);
        for (var i = 0; i < bricks; i++) harvester.Container.Add(SaleZone.Brick($"brick {i}", new Color(1, 0, 0, 1)));
        return harvester;
    }

    /// <summary>
    /// The lambda runs for each instance, so drones share no scene objects, only the Working
    /// material and the counter template.
    /// </summary>
    public static ObjectTemplate DroneTemplate(int countInPack = 1, float waitingBetweenPack = 0.2f) => new("drone", () =>
    {
        var root = new SceneObject("drone");
        root.AddComponent<MeshRenderer>();
        var propeller = new SceneObject("propeller", root.Transform);
        propeller.AddComponent<MeshRenderer>();
        // Starts switched off, so that a test can see Activate switch it on.
        propeller.AddComponent<Rotator>().Enabled = false;
        var cargo = CargoWorld.Container(1, parent: root.Transform);
        cargo.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        // The money receiver, the counter effect and the drone must all point at the same cargo;
        // with another one, bricks would load without being paid or counted.
        var money = root.AddComponent<BricksCollectDroneMoneyReceiver>();
        money._bricksContainer = cargo;
        var counter = root.AddComponent<MoveToDroneContainerEffectUI>();
        counter.bricksContainer = cargo;
        counter.brickEffectUITemplate = CounterTemplate;
        var drone = root.AddComponent<Drone>();
        drone.сontainer = cargo;
        drone.ActivateMat = Working;
        drone._bricksCollectDroneMoneyReceiver = money;
        drone.brickMoveDuration = 0.1f;
        drone.countInPack = countInPack;
        drone.waitingBetweenPack = waitingBetweenPack;
        return root;
    });

    /// <summary>
    /// One shared instance, which lets tests compare renderers by reference.
    /// </summary>
    public static readonly Material Working = new(new Color(1, 0.5f, 0, 1), name: "working");

    public static readonly ObjectTemplate CounterTemplate = new("counter", () =>
    {
        var root = new SceneObject("counter");
        var setter = root.AddComponent<ColorSetterUI>();
        setter.image = root.AddComponent<Image>();
        setter.CountT = new SceneObject("count", root.Transform).AddComponent<Text>();
        return root;
    });

    /// <summary>A drone made by the factory and set up, idle at the origin.</summary>
    public Drone Drone(int countInPack = 1, float waitingBetweenPack = 0.2f)
    {
        // Made through the factory so that it is injected; Init then connects it to the upgrades,
        // from which its capacity and speed follow.
        var drone = Container.Resolve<IGameFactory>().CreateDrone(DroneTemplate(countInPack, waitingBetweenPack));
        drone.Init(Upgrades);
        return drone;
    }

    /// <summary>
    /// The position of a value is its level: 30 and 60 give 30 at level 0 and 60 at level 1. Every
    /// level costs 1.
    /// </summary>
    private static UpgradeData Table(Characteristic characteristic, params float[] values) => new()
    {
        characteristic = characteristic,
        uppgradeLevel = values.Select(v => new UpgradeLevelData { Value = v, Price = 1 }).ToArray(),
    };

    public void Dispose() => _world.Dispose();
}

/// <summary>
/// Creates objects through the container, so that they are injected; a null parent puts them at the
/// scene root. The container is kept in a field because SetContainer can swap it.
/// </summary>
internal sealed class TestGameFactory(DiContainer container) : IGameFactory
{
    private DiContainer _container = container;
    public void SetContainer(DiContainer container) => _container = container;
    public SceneObject Instantiate(ObjectTemplate template) => _container.Instantiate(template, null);
    public SceneObject Instantiate(ObjectTemplate template, Transform at) => _container.Instantiate(template, at);
    public T InstantiateComponent<T>(SceneObject parent) where T : Engine.Component, new() => _container.InstantiateComponent<T>(parent);
    /// <summary>
    /// Needs a template with a Drone on its root: the ! only silences the compiler, so without one
    /// the caller would get null.
    /// </summary>
    public Drone CreateDrone(ObjectTemplate droneTemplate) => _container.Instantiate(droneTemplate, null).GetComponent<Drone>()!;
}

/// <summary>Makes UI elements at the scene root and keeps them for the test to read.</summary>
internal sealed class TestUIFactory : IUIFactory
{
    public List<SceneObject> Made { get; } = new();
    /// <summary>
    /// The popup methods throw, so a test that reaches one by mistake fails at once instead of
    /// going on with a null window.
    /// </summary>
    public WindowBase CreateLoadingPopup(object[] optionalParams) => throw new NotSupportedException();
    public WindowBase CreateBuyDronePopup(object[] optionalParams) => throw new NotSupportedException();
    public WindowBase CreateDefaultPopup(WindowsId windowsId, object[] optionalParams) => throw new NotSupportedException();
    public SceneObject Instantiate(ObjectTemplate template) => Keep(template.Instantiate());
    public SceneObject Instantiate(ObjectTemplate template, Transform at) => Keep(template.Instantiate(at));
    /// <summary>
    /// Both Instantiate overloads end here, so Made holds the elements in the order of their
    /// creation.
    /// </summary>
    private SceneObject Keep(SceneObject made)
    {
        Made.Add(made);
        return made;
    }
}

/// <summary>
/// Opens no window; it writes each call down as text, such as "open BuyDrone" or "close", in the
/// order received.
/// </summary>
internal sealed class RecordingWindows : IWindowService
{
    public List<string> Calls { get; } = new();
    /// <summary>
    /// Belongs to the latest Open; closing leaves it as it was.
    /// </summary>
    public object[] LastParams { get; private set; } = [];
    public void Open(WindowsId windowsId, object[] optionalParams)
    {
        Calls.Add($"open {windowsId}");
        LastParams = optionalParams;
    }
    public void CloseCurrentWindow() => Calls.Add("close");
}
