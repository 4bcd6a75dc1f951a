/*
 * Gives the reward tests one prepared game: storages, fakes and two icon bursts, all reachable
 * through a single container. The constructor binds the services, builds the HUD, injects it and
 * runs a frame; tests then add their own objects through Build, which repeats the inject-and-run
 * steps for them. Gem changes are recorded from then on in GemPayments. The engine host belongs to
 * the inner CargoWorld, so time moves only when a test runs Host.
 */
using Core.Ads;
using Core.Infrastructure.MusicManagement.Sound;
using Engine;
using Engine.Injection;
using Engine.Resources;
using Engine.UI;
using Game.Tests.Analytics;
using Game.Tests.Cargo;
using Game.Tests.SoundHandlers;
using Game.Tests.UpgradeZones;
using Gameplay.Input;
using Gameplay.Levels.Scripts.Services;
using Implementation.Components;
using Implementation.Player;
using Implementation.Storages;
using Implementation.UI;

namespace Game.Tests.Rewards;

/// <summary>
/// A headless game with the wallet, ads, sounds and input as stand-ins, and the coin and gem bursts on a HUD;
/// each burst plays a fixed number of icons so payments can be counted.
/// </summary>
internal sealed class RewardsWorld : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this world exists before the storages
    /// and scene objects are created there.
    /// </summary>
    private readonly CargoWorld _world = new();

    public RewardsWorld(int iconCount = 5)
    {
        Money = new MoneyStorage();
        Gems = new GemsStorage();
        Prizes = new GemsPrizeStorage();
        // Bindings must be complete before the HUD is injected below, and before a test calls
        // Build, since injection resolves from this container.
        Container.Bind(Money);
        Container.Bind(Gems);
        Container.Bind(Prizes);
        Container.Bind<IAdsService>(Ads);
        Container.Bind<ISoundService>(Sound);
        Container.Bind<IInputService>(Input);
        Container.Bind<ILevelService>(Levels);
        Container.Bind<IPlayerProvider>(new FakePlayerProvider(new SceneObject("harvester")));
        var hud = new SceneObject("hud");
        MoneyBurst = Burst(hud, "money", iconCount);
        GemsBurst = Burst(hud, "gems", iconCount);
        // The handlers get their burst before injection and the first frame, so they start fully
        // wired.
        hud.AddComponent<MoneyEffectHandler>()._moneyPickupEffect = MoneyBurst;
        hud.AddComponent<GemsEffectHandler>()._moneyPickupEffect = GemsBurst;
        Container.InjectGameObject(hud);
        Host.RunFrames(1);
        // The handler receives the new total, and subtracting what is already recorded leaves the
        // change: totals 3, 5, 7 become 3, 2, 2. This relies on the balance starting at zero;
        // otherwise the first entry would include the opening balance.
        Gems.OnGemsChanged += total => GemPayments.Add(total - GemPayments.Sum());
    }

    public EngineRuntime Runtime => _world.Runtime;
    public HeadlessHost Host => _world.Host;
    public DiContainer Container { get; } = new();
    public MoneyStorage Money { get; }
    public GemsStorage Gems { get; }
    public GemsPrizeStorage Prizes { get; }
    public FakeAdsService Ads { get; } = new();
    public FakeSoundService Sound { get; } = new();
    public FakeInputService Input { get; } = new();
    public FixedLevelService Levels { get; } = new();
    public MoneyPickupEffect MoneyBurst { get; }
    public MoneyPickupEffect GemsBurst { get; }
    /// <summary>Each change of the gems, in order (what each landing icon paid).</summary>
    public List<int> GemPayments { get; } = new();

    /// <summary>Builds an object tree, injects it and runs a frame so it has started.</summary>
    public T Build<T>(Func<SceneObject, T> build) where T : Component
    {
        // The callback runs first, so the fields it sets are in place when the tree is injected
        // and the first frame starts its components. Components added to the tree later are not
        // covered by this injection.
        var root = new SceneObject(typeof(T).Name);
        var component = build(root);
        Container.InjectGameObject(root);
        Host.RunFrames(1);
        return component;
    }

    public static Button Button(Transform parent, string name) => new SceneObject(name, parent).AddComponent<Button>();

    public static Text Text(Transform parent, string name) => new SceneObject(name, parent).AddComponent<Text>();

    private static MoneyPickupEffect Burst(SceneObject hud, string name, int count)
    {
        var effect = new SceneObject(name, hud.Transform).AddComponent<MoneyPickupEffect>();
        effect.minCount = count;
        // With an exclusive upper bound, count and count + 1 leave just one possible pick: 5 and 6
        // give five icons. This keeps the payments predictable.
        effect.maxCount = count + 1;
        effect.moneyTemplate = new ObjectTemplate("icon", () => new SceneObject("icon"));
        // The counter the icons fly to is a separate root object, not a child of the HUD.
        effect.target = new SceneObject($"{name} counter").Transform;
        return effect;
    }

    /// <summary>
    /// Ends the inner world, and with it the host that this fixture exposes.
    /// </summary>
    public void Dispose() => _world.Dispose();
}
