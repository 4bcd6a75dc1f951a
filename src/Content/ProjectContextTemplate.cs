/*
 * Registers a template under the path SceneContext uses for the project context; building it
 * yields one root object that carries the context, its installers and a few run-wide components.
 * The installers join the context's list in the order of the Add calls, so a new one belongs after
 * those whose bindings it resolves.
 */
using Content.Audio;
using Engine;
using Engine.Injection;
using Implementation.Installers;
using Scripts;

namespace Content;

/// <summary>The run-wide installers, in an order where each finds what it resolves already bound.</summary>
public static class ProjectContextTemplate
{
    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(SceneContext.ProjectContextPath, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("ProjectContext");
        var context = root.AddComponent<SceneContext>();
        // Attaching the component alone is not enough: the installer must also enter the context's
        // list, and this helper does both.
        T Add<T>() where T : Installer, new()
        {
            var installer = root.AddComponent<T>();
            context.Installers.Add(installer);
            return installer;
        }
        Add<StaticDataInstaller>();
        Add<PersistentProgressInstaller>();
        Add<StorageInstallers>();
        Add<RoutineInstallers>();
        Add<LevelInstallers>();
        Add<AnalyticInstallers>();
        Add<FactoryInstaller>();
        Add<WindowServiceInstaller>();
        var music = Add<MusicInstaller>();
        // The music installer is already listed by now, but its templates are filled in before the
        // root is returned.
        music.musicSourceTemplate = GameSounds.MusicSourceTemplate();
        music.soundSourceTemplate = GameSounds.SoundSourceTemplate();
        Add<ProgressInstallers>();
        Add<AdsServiceInstallers>();
        Add<BoosterServiceInstaller>();
        Add<PlacementLocationInstallers>();
        Add<VibrationInstallers>();
        // attribution connects at start and on every return from pause, for the whole run
        root.AddComponent<AttributionScript>();
        root.AddComponent<Desktop.DesktopHabits>();
        root.AddComponent<Implementation.Sound.ButtonClickSound>();
        return root;
    }
}
