using Core.Ads;
using Core.UI.Buttons;
using Engine;
using Engine.Injection;
using Engine.UI;
using Gameplay.Input;
using Gameplay.Services;
using Gameplay.Upgrade.Characteristics;
using Gameplay.Upgrade.DataAssets;
using Gameplay.Upgrade.Panels;
using Implementation.Analytics.Services;
using Implementation.Storages;

namespace Game.Tests.UpgradeZones;

/// <summary>
/// A headless game with upgrade tables, money, ads, analytics and input stand-ins, and builders for upgrade rows
/// and an upgrade popup. Everything is built under an inactive holder, injected, and then shown.
/// </summary>
internal sealed class UpgradeRowWorld : IDisposable
{
    public static readonly Sprite On = new("on", 1, 1, [0, 255, 0, 255]);
    public static readonly Sprite Off = new("off", 1, 1, [90, 90, 90, 255]);

    private readonly Dictionary<Characteristic, UpgradeData> _tables = new();

    public UpgradeRowWorld()
    {
        Runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false, CaptureLog = true, RethrowExceptions = true });
        Host = new HeadlessHost(Runtime);
        Money = new MoneyStorage();   // reads the runtime's preferences
        Container.Bind(Upgrades);
        Container.Bind(Money);
        Container.Bind<IAdsService>(Ads);
        Container.Bind<IAnalyticsService>(Analytics);
        Container.Bind<IInputService>(Input);
    }

    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public DiContainer Container { get; } = new();
    public UpgradeService Upgrades { get; } = new();
    public MoneyStorage Money { get; }
    public FakeAdsService Ads { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public FakeInputService Input { get; } = new();

    /// <summary>A table with the given (value, price) rows, registered for the upgrade service.</summary>
    public UpgradeData Table(Characteristic characteristic, params (float Value, int Price)[] rows)
    {
        var table = new UpgradeData
        {
            characteristic = characteristic,
            uppgradeLevel = rows.Select(r => new UpgradeLevelData { Value = r.Value, Price = r.Price }).ToArray(),
        };
        _tables[characteristic] = table;
        Runtime.Resources.Register(UpgradeService.UpgradePath + characteristic, table);
        return table;
    }

    /// <summary>Reads the tables and the stored levels; call after the tables and before building rows.</summary>
    public void Start() => Upgrades.Init();

    /// <summary>One row on its own, shown.</summary>
    public Row ShownRow(Characteristic characteristic)
    {
        var holder = new SceneObject("holder");
        holder.SetActive(false);
        var row = BuildRow(holder.Transform, characteristic);
        Container.InjectGameObject(holder);
        holder.SetActive(true);
        return row;
    }

    public Row BuildRow(Transform parent, Characteristic characteristic)
    {
        var obj = new SceneObject(characteristic + " row", parent);
        var view = obj.AddComponent<UpgradeCharacteristicPanel>();
        view.progress = Ui.CreateImage("fill", obj.Transform);
        view.icon = Ui.CreateImage("icon", obj.Transform);
        view.TitleText = Ui.CreateText("title", obj.Transform, "");
        view.progressText = Ui.CreateText("value", obj.Transform, "");
        view.priceText = Ui.CreateText("price", obj.Transform, "");
        view.maxTitleG = new SceneObject("max", obj.Transform);
        view.BuyButton = Ui.CreateButton("buy", obj.Transform, "");
        var reward = Ui.CreateButton("reward", obj.Transform, "");
        view.rewardButton = reward.SceneObject.AddComponent<ColorButton>();
        view.rewardButton.button = reward;

        var adapter = obj.AddComponent<CharacteristicPanelAdapter>();
        adapter._upgradeCharacteristicPanel = view;
        adapter.characteristic = characteristic;
        adapter.upgradeData = _tables[characteristic];
        adapter.titleText = characteristic.ToString();
        adapter.EnableSprite = On;
        adapter.DisableSprite = Off;
        return new Row(adapter, view);
    }

    public void Dispose() => Runtime.Dispose();
}

/// <summary>An upgrade row and what a player sees of it.</summary>
internal sealed record Row(CharacteristicPanelAdapter Adapter, UpgradeCharacteristicPanel View)
{
    public bool CanBuy => View.BuyButton.SceneObject.ActiveInHierarchy && View.BuyButton.Interactable;
    public bool RewardShown => View.rewardButton.SceneObject.ActiveSelf;
    public bool RewardActive => View.rewardButton.Button.Interactable;
    public bool MaxShown => View.maxTitleG.ActiveSelf;
    public string Price => View.priceText.Value;
    public string Power => View.progressText.Value;
    public float Progress => View.progress.FillAmount;
    public Sprite? BuyFace => View.BuyButton.SceneObject.GetComponent<Image>()!.Sprite;

    public void ClickBuy() => Click(View.BuyButton);
    public void ClickReward() => Click(View.RewardButton);

    /// <summary>What a tap does: the click reaches the listeners only when the button can be pressed.</summary>
    private static void Click(Engine.UI.Button button) => button.OnPointerClick(new PointerEventData());
}
