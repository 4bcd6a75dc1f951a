/*
 * Loads the level templates from one resource path and instantiates them by index through the
 * container. Init has to run first, because the list is empty until then.
 */
using Core.Infrastructure.AssetManagement;
using Engine;
using Engine.Injection;
using Engine.Prefs;
using Engine.Resources;

namespace Gameplay.Levels.Scripts.Factory;

/// <summary>Level templates from "Levels/", instantiated through the container (the level flow itself uses scenes).</summary>
public sealed class LevelFactory(DiContainer container, IAsset asset) : ILevelFactory
{
    private readonly DiContainer _container = container;
    private readonly IAsset _asset = asset;
    private List<ObjectTemplate> _levels = new();

    public void Init()
    {
        _levels = EngineRuntime.Current.Resources.LoadAll<ObjectTemplate>(AssetPath.LevelTemplates);
        // LevelConfig.Load reads this count to add missing records; LevelService.Init writes its
        // scene count to the same key.
        Prefs.SetInt(AssetPath.GetLevelCount(), _levels.Count);
    }

    public SceneObject CreateLevel(int level) => _container.Instantiate(_levels[level]);

    public int GetLevelCount() => _levels.Count;
}
