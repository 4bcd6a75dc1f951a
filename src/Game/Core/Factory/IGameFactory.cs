using Engine;
using Engine.Injection;
using Engine.Resources;

namespace Core.Factory;

public interface IGameFactory
{
    void SetContainer(DiContainer container);
    SceneObject Instantiate(ObjectTemplate template);
    SceneObject Instantiate(ObjectTemplate template, Transform at);
    T InstantiateComponent<T>(SceneObject parent) where T : Engine.Component, new();
    /// <summary>Instantiates a drone template under the factory's root through the container.</summary>
    Gameplay.Drone.Drone CreateDrone(ObjectTemplate droneTemplate);
}
