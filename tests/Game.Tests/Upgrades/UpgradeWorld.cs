using System.Numerics;
using Engine;
using Gameplay.Drill;
using Gameplay.Services;
using Gameplay.Upgrade.Characteristics;
using Gameplay.Upgrade.DataAssets;

namespace Game.Tests.Upgrades;

/// <summary>A headless game with upgrade tables and a started upgrade service, and a builder for small harvesters.</summary>
internal sealed class UpgradeWorld : IDisposable
{
    private readonly Dictionary<Characteristic, UpgradeData> _tables = new();

    public UpgradeWorld()
    {
        Runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false, CaptureLog = true, RethrowExceptions = true });
        Host = new HeadlessHost(Runtime);
    }

    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public UpgradeService Service { get; } = new();

    /// <summary>Registers a level table (row = level, price 10 per row) before <see cref="Start"/>.</summary>
    public UpgradeData Table(Characteristic characteristic, params float[] values)
    {
        var table = new UpgradeData
        {
            characteristic = characteristic,
            uppgradeLevel = values.Select((v, i) => new UpgradeLevelData { Value = v, Price = 10 * i }).ToArray(),
        };
        _tables[characteristic] = table;
        Runtime.Resources.Register(UpgradeService.UpgradePath + characteristic, table);
        return table;
    }

    public UpgradeData TableOf(Characteristic characteristic) => _tables[characteristic];

    public UpgradeService Start()
    {
        Service.Init();
        return Service;
    }

    public void Buy(Characteristic characteristic, int level) => Service.UpdateCharacteristic(characteristic, level);

    /// <summary>
    /// A harvester whose drill parent holds two arrangements: the first with one drill, the second (inactive)
    /// with two. Every drill has a head mesh below it.
    /// </summary>
    public static (SceneObject Harvester, Transform DrillParent, Drill[] Drills) Harvester(string name = "harvester")
    {
        var harvester = new SceneObject(name);
        var parent = new SceneObject("drills", harvester.Transform);
        parent.AddComponent<DrillParentContainer>();
        var drills = new List<Drill>();
        for (var arrangement = 0; arrangement < 2; arrangement++)
        {
            var config = new SceneObject($"arrangement {arrangement}", parent.Transform);
            config.SetActive(arrangement == 0);
            for (var i = 0; i <= arrangement; i++)
            {
                var drill = new SceneObject($"drill {arrangement}.{i}", config.Transform).AddComponent<Drill>();
                var head = new SceneObject("head", drill.Transform);
                head.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
                head.AddComponent<Engine.Rendering.MeshRenderer>();
                drills.Add(drill);
            }
        }
        return (harvester, parent.Transform, drills.ToArray());
    }

    public void Dispose() => Runtime.Dispose();
}
