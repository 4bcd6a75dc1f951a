using Core.Utility;
using Engine;
using Engine.Injection;

namespace Content;

/// <summary>The meta scene where collected blocks are spent on building.</summary>
public static class MetaSceneBuilder
{
    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Constants.MetaSceneName, Build);

    private static void Build(Scene scene)
    {
        new SceneObject("SceneContext").AddComponent<SceneContext>();
        ArenaBuilder.Build("Meta");
    }
}
