using Content.Audio;
using Content.Harvester;
using Core.Infrastructure.AssetManagement;
using Core.Infrastructure.Services.StaticData;
using Core.StaticData;
using Engine;
using Engine.Resources;
using Gameplay.Levels.Scripts.Progress;
using Gameplay.Upgrade.DataAssets;

namespace Content;

/// <summary>The static data tables and small templates the services load by resource path.</summary>
public static class DataAssets
{
    /// <summary>Progress thresholds of the three stars (content/tuning.json).</summary>
    public static float[] StarThresholds => Data.GameTuning.Current.StarThresholds;

    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        // read first, so a broken tuning file stops the game before anything is built on it
        _ = Data.GameTuning.Current;
        _ = Data.ParticlePresets.Current;
        Windows.WindowTemplates.Register(r);
        r.Register(StaticDataService.StaticDataHarvesterPath, () => new HarvesterStaticData
        {
            configs = HarvesterModels.All
                .Select(m => new HarvesterConfig { Template = new ObjectTemplate(HarvesterTemplate.Name, () => HarvesterTemplate.Build(m)), Price = m.Price })
                .ToList(),
        });
        GameSounds.Register(r);
        r.RegisterTemplate(AssetPath.RootLevelFactory, () => new SceneObject("rootLevelFactory"));
        r.Register(AssetPath.LevelProgressStages, () => new LevelProgressStages { percentageStages = StarThresholds });
        UpgradeDataLoader.Register(r, Path.Combine(GameContent.ContentDirectory, "Upgrades"));
    }
}
