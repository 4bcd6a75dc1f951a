using Core.Infrastructure.AssetManagement;
using Core.Infrastructure.Services.StaticData;
using Core.StaticData;
using Engine;

namespace Content;

/// <summary>The static data tables and small templates the services load by resource path.</summary>
public static class DataAssets
{
    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.Register(StaticDataService.StaticDataWIndowsPath, () => new WindowStaticData());
        r.Register(StaticDataService.StaticDataHarvesterPath, () => new HarvesterStaticData());
        r.Register(StaticDataService.StaticDataAudioPath, () => new AudioStaticData());
        r.RegisterTemplate(AssetPath.RootLevelFactory, () => new SceneObject("rootLevelFactory"));
    }
}
