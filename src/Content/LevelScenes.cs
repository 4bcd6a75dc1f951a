using Engine;
using Engine.Injection;
using Gameplay.Levels.Scripts.Data;
using Implementation.Installers;

namespace Content;

/// <summary>The level scenes the game loops through.</summary>
public static class LevelScenes
{
    public static readonly string[] Names = ["Level1", "Level2", "Level3"];

    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.Register("Levels", new LevelInfo { levels = Names.Select(n => new SceneReference(n)).ToArray() });
        for (var i = 0; i < Names.Length; i++)
        {
            var number = i + 1;
            runtime.Scenes.Register(Names[i], scene => Build(scene, number));
        }
    }

    private static void Build(Scene scene, int number)
    {
        var contextObject = new SceneObject("SceneContext");
        var context = contextObject.AddComponent<SceneContext>();
        context.Installers.Add(contextObject.AddComponent<GameplayInstaller>());
        ArenaBuilder.Build($"Level {number}");
    }
}
