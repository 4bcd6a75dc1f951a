/*
 * Every instantiation passes through whichever container was set last, so SetContainer must run
 * before objects that need a level's bindings are created. Objects without a given parent go under
 * a root that is itself loaded by path through IAsset, outside the container. That root is created
 * on first use and again whenever the old one has been destroyed.
 */
using Core.Infrastructure.AssetManagement;
using Engine;
using Engine.Injection;
using Engine.Resources;

namespace Core.Factory;

/// <summary>Instantiates templates through the current level's container, under a root that lives in the active scene.</summary>
public sealed class GameFactory(DiContainer container, IAsset assets) : IGameFactory
{
    private Transform? _root;
    /// <summary>
    /// Starts as the constructor's container and is replaced by SetContainer; objects already
    /// created are not touched by the change.
    /// </summary>
    private DiContainer _diContainer = container;
    private readonly IAsset _assets = assets;

    public DiContainer Container => _diContainer;

    public void SetContainer(DiContainer container) => _diContainer = container;

    public SceneObject Instantiate(ObjectTemplate template)
    {
        EnsureRoot();
        return _diContainer.Instantiate(template, _root);
    }

    public SceneObject Instantiate(ObjectTemplate template, Transform at)
    {
        EnsureRoot();
        return _diContainer.Instantiate(template, at);
    }

    public T InstantiateComponent<T>(SceneObject parent) where T : Engine.Component, new() =>
        _diContainer.InstantiateComponent<T>(parent);

    public Gameplay.Drone.Drone CreateDrone(ObjectTemplate droneTemplate)
    {
        EnsureRoot();
        var drone = _diContainer.Instantiate(droneTemplate, _root);
        return drone.GetComponent<Gameplay.Drone.Drone>()
               ?? throw new InvalidOperationException($"The drone template '{droneTemplate.Name}' has no drone component on its root.");
    }

    private void EnsureRoot()
    {
        // The field can outlast the object it points to, for example after a scene change, so a
        // null check alone would hand out a dead parent.
        if (_root is not null && _root.SceneObject.IsAlive()) return;
        _root = _assets.Instantiate(AssetPath.RootLevelFactory).Transform;
    }
}
