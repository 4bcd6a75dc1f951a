using Core.Bootstrap;
using Engine;
using Engine.Injection;

namespace Content;

/// <summary>The first scene: its only job is to hand over to the current level.</summary>
public static class BootstrapSceneBuilder
{
    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(GameContent.BootstrapScene, Build);

    private static void Build(Scene scene)
    {
        var root = new SceneObject("Bootstrap");
        root.AddComponent<SceneContext>();
        root.AddComponent<GameBootstrap>();
    }
}
