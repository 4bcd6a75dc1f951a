using Engine;
using Engine.Injection;
using Gameplay.Services;
using Gameplay.Upgrade.Characteristics;
using Gameplay.Upgrade.DataAssets;
using Implementation.Booster;
using Implementation.Player;

namespace Gameplay.Upgrade;

/// <summary>
/// Sets the power of the current harvester's drills from the bought levels of drill count, prongs and rotation
/// speed, and announces every upgrade through <see cref="OnUpgrade"/> once the power is up to date.
/// </summary>
public sealed class UpgradeDirector : Engine.Component
{
    /// <summary>The drills' power before any upgrade (the game sets it from its tuning file).</summary>
    public float startingPower = 100.0f;

    private static readonly Characteristic[] AllCharacteristics = Enum.GetValues<Characteristic>();

    public UpgradeData? AddDrillUpgrade;
    public UpgradeData? NumberProngsUpgrade;
    public UpgradeData? RotationSpeedUpgrade;

    /// <summary>The current harvester's drill parent.</summary>
    public Transform? DrillContainer;
    public Drill.Drill[] drills = [];

    private readonly Dictionary<Characteristic, UpgradeData> _upgradeDict = new();
    private UpgradeService _upgradeService = null!;
    private IPlayerProvider _playerProvider = null!;
    private IBoosterService _boosterService = null!;
    /// <summary>The current harvester's own strength, applied on top of the upgrades.</summary>
    private float _powerFactor = 1f;

    /// <summary>Raised after every upgrade, once the drills carry their new power.</summary>
    public static event Action? OnUpgrade;

    [Inject]
    public void Construct(UpgradeService upgradeService, IPlayerProvider playerProvider, IBoosterService boosterService)
    {
        _upgradeService = upgradeService;
        _playerProvider = playerProvider;
        _boosterService = boosterService;
    }

    private Engine.Subscription? _upgrades;

    protected override void Start()
    {
        Initialize();
        Listen(_playerProvider, s => s.OnChangedPlayer += OnChangedPlayer, s => s.OnChangedPlayer -= OnChangedPlayer);
    }

    public void Initialize()
    {
        var player = _playerProvider.GetPlayer();
        _powerFactor = player.GetComponent<HarvesterTraits>()?.PowerFactor ?? 1f;
        var parent = player.GetComponentInChildren<Drill.DrillParentContainer>(includeInactive: true);
        if (parent is null)
        {
            Log.Error($"The harvester '{player.Name}' has no drill parent; its drills keep their power.");
            DrillContainer = null;
            drills = [];
        }
        else
        {
            DrillContainer = parent.Transform;
            drills = parent.SceneObject.GetComponentsInChildren<Drill.Drill>(includeInactive: true);
        }

        AddTable(Characteristic.CountDrills, AddDrillUpgrade);
        AddTable(Characteristic.NumberProngs, NumberProngsUpgrade);
        AddTable(Characteristic.RotationSpeed, RotationSpeedUpgrade);

        _upgrades?.Dispose();
        _upgrades = Listen(_upgradeService, s => s.OnUpdateCharacteristic += OnUpdateCharacteristic, s => s.OnUpdateCharacteristic -= OnUpdateCharacteristic);
        UpdatePower();
    }

    public void OnChangedPlayer(SceneObject newPlayer)
    {
        _upgradeDict.Clear();
        Initialize();
    }

    public void UpdatePower()
    {
        var power = GetPower();
        foreach (var drill in drills) drill.SetPower(power);
        // The fresh base value has wiped a running damage booster's extra; put it back on top.
        _boosterService.ReUseBooster(BoosterType.Damage);
    }

    /// <summary>
    /// The argument is not used: whichever characteristic changed, the whole sum is worked out
    /// again.
    /// </summary>
    public void OnUpdateCharacteristic(Characteristic characteristic)
    {
        UpdatePower();
        OnUpgrade?.Invoke();
    }

    public float GetPower()
    {
        var power = startingPower;
        foreach (var characteristic in AllCharacteristics)
        {
            if (!_upgradeDict.TryGetValue(characteristic, out var table)) continue;
            power += table.uppgradeLevel[_upgradeService.GetLevel(characteristic)].Value;
        }
        return power * _powerFactor;
    }

    private void AddTable(Characteristic characteristic, UpgradeData? table)
    {
        // A table left unassigned gets no entry, and GetPower then skips that characteristic.
        if (table is not null) _upgradeDict[characteristic] = table;
    }
}
