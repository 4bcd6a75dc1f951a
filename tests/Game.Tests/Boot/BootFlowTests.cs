/*
 * Covers the way from the boot scene to a playable level: installers, the container each scene
 * gets, the object factory and the scene loader. Most tests load a context-only scene through
 * BootFixture first, because that runs the run-wide installers and makes services resolvable.
 * MarkerInstaller binds a SceneMarker naming its scene, and NeedsMarker records the marker it was
 * given, so a test can tell which scene's container served an object.
 */
using Core.Bootstrap;
using Core.Factory;
using Core.Infrastructure;
using Core.Infrastructure.AssetManagement;
using Core.Interfaces;
using Engine;
using Engine.Injection;
using Engine.Resources;
using Gameplay.Levels.Scripts.Services;
using Implementation.Installers;
using Implementation.Services.SaveLoad;
using Implementation.Storages;

namespace Game.Tests.Boot;

public class BootFlowTests
{
    /// <summary>Something only a scene context binds, made anew at each load.</summary>
    private sealed class SceneMarker(string scene)
    {
        public string Scene { get; } = scene;
    }

    private sealed class MarkerInstaller : Installer
    {
        /// <summary>
        /// Counts installs per thread, so tests running on other threads do not disturb it. A test
        /// that reads it sets it to 0 first, as earlier tests on the same thread may have raised
        /// it.
        /// </summary>
        [ThreadStatic] public static int Runs;

        public override void InstallBindings()
        {
            Runs++;
            // The name is read while installing, so the marker carries the scene being loaded only
            // if that scene is already the active one.
            Container.Bind(new SceneMarker(EngineRuntime.Current.Scenes.ActiveScene.Name));
        }
    }

    private sealed class NeedsMarker : Component
    {
        public SceneMarker? Marker;
        public string? SeenAtCreation;

        [Inject] public void Construct(SceneMarker marker) => Marker = marker;
        /// <summary>
        /// Copies the name during Awake. If injection came after Awake, this would stay null
        /// although Marker was set later.
        /// </summary>
        protected override void Awake() => SeenAtCreation = Marker?.Scene;
    }

    private static void AddInstaller<T>(SceneObject root, SceneContext context) where T : Installer, new() =>
        context.Installers.Add(root.AddComponent<T>());

    [Fact]
    public void Start_up_from_the_bootstrap_scene_lands_on_the_current_level_with_the_first_run_keys()
    {
        using var game = new BootFixture(levelScenes: 3);
        // Assigned by the scene builder below, so it is null until LoadScene has run.
        GameBootstrap bootstrap = null!;
        game.Runtime.Scenes.Register(BootFixture.BootScene, _ =>
        {
            var root = new SceneObject("Bootstrap");
            root.AddComponent<SceneContext>();
            bootstrap = root.AddComponent<GameBootstrap>();
        });

        game.Runtime.Scenes.LoadScene(BootFixture.BootScene);
        game.Host.RunFrames(2);

        Assert.Equal("L0", game.ActiveScene);
        Assert.False(bootstrap.IsAlive());
        Assert.False(global::Engine.Input.Input.MultiTouchEnabled);
        // The default of -1 tells a stored 0 from a missing key, which would otherwise read the
        // same.
        Assert.Equal(0, game.Prefs.GetInt("current_level", -1));
        Assert.Equal(3, game.Prefs.GetInt("Level_count"));
        Assert.Equal(0, game.Prefs.GetInt(MoneyStorage.ProgressKey, -1));
        Assert.Equal(0, game.Prefs.GetInt(GemsStorage.ProgressKey, -1));
        Assert.False(game.Prefs.HasKey(SaveLoadService.GameProgressKey));
        Assert.Empty(game.Runtime.Logger.Errors);
    }

    [Fact]
    public void Loading_the_bootstrap_scene_again_runs_only_its_own_installers_and_keeps_run_wide_state()
    {
        MarkerInstaller.Runs = 0;
        using var game = new BootFixture();
        game.RegisterScene(BootFixture.BootScene, AddInstaller<MarkerInstaller>);

        game.Runtime.Scenes.LoadScene(BootFixture.BootScene);
        // Resolved before the second load so that the instances and the added 25 can be compared
        // afterwards.
        var levels = game.Resolve<ILevelService>();
        var money = game.Resolve<MoneyStorage>();
        money.AddMoney(25);
        var firstMarker = game.Runtime.Scenes.ActiveScene.Container!.Resolve<SceneMarker>();

        game.Runtime.Scenes.LoadScene(BootFixture.BootScene);

        // Two loads give two runs of the scene's own installer, while the same level service and
        // the kept 25 show that run-wide bindings were not made again.
        Assert.Equal(2, MarkerInstaller.Runs);
        Assert.Same(levels, game.Resolve<ILevelService>());
        Assert.Equal(25, game.Resolve<MoneyStorage>().Money);
        Assert.NotSame(firstMarker, game.Runtime.Scenes.ActiveScene.Container!.Resolve<SceneMarker>());
        // Scene bindings must stay in the scene's container; if they leaked into the run-wide one,
        // a marker would outlast its scene.
        Assert.Null(game.RunWide.TryResolve<SceneMarker>());
        Assert.Single(game.Runtime.Scenes.FindObjectsOfType<IRoutineRunner>());
    }

    /// <summary>
    /// Has NeedsMarker on its root, so instantiating it works only through a container that can
    /// supply a SceneMarker.
    /// </summary>
    private static ObjectTemplate MarkerTemplate() => new("Thing", () =>
    {
        var root = new SceneObject("thing");
        root.AddComponent<NeedsMarker>();
        return root;
    });

    [Fact]
    public void Instantiate_at_a_parent_creates_the_missing_root_but_places_the_object_under_the_parent()
    {
        using var game = new BootFixture();
        game.RegisterScene("Level", AddInstaller<MarkerInstaller>);
        game.StartRunWide();
        game.Runtime.Scenes.LoadScene("Level");
        var factory = game.Resolve<IGameFactory>();
        // The factory is resolved run-wide, where no SceneMarker is bound, so it needs the
        // container of the level scene to inject the template.
        factory.SetContainer(game.Runtime.Scenes.ActiveScene.Container!);
        var at = new SceneObject("at").Transform;

        var made = factory.Instantiate(MarkerTemplate(), at);

        Assert.Same(at, made.Transform.Parent);
        // The root is created even though the object went under the given parent, hence a child
        // count of 0. Only the call without a parent below uses it.
        var root = Assert.Single(game.Runtime.Scenes.ActiveScene.RootObjects, o => o.Name == "rootLevelFactory");
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.Equal("Level", made.GetComponent<NeedsMarker>()!.SeenAtCreation);

        var second = factory.Instantiate(MarkerTemplate());
        Assert.Same(root.Transform, second.Transform.Parent); // the same root is reused
    }

    [Fact]
    public void The_factory_root_goes_with_its_scene_and_the_next_call_makes_a_new_one()
    {
        using var game = new BootFixture();
        game.RegisterScene("Level", AddInstaller<MarkerInstaller>);
        game.StartRunWide();
        game.Runtime.Scenes.LoadScene("Level");
        var factory = game.Resolve<IGameFactory>();
        factory.SetContainer(game.Runtime.Scenes.ActiveScene.Container!);
        // Without a parent argument the object lands under the factory root, so its parent is that
        // root.
        var first = factory.Instantiate(MarkerTemplate()).Transform.Parent!;

        game.Runtime.Scenes.LoadScene("Level");
        var second = factory.Instantiate(MarkerTemplate()).Transform.Parent!;

        // The reload destroys the first root. A factory that kept using its old reference would
        // hang new objects under a dead parent.
        Assert.False(first.SceneObject.IsAlive());
        Assert.True(second.SceneObject.IsAlive());
        Assert.Contains(second.SceneObject, game.Runtime.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Objects_made_after_a_level_scene_replaced_the_factory_container_get_that_scenes_bindings()
    {
        using var game = new BootFixture();
        // Unlike the tests above, this one never calls SetContainer: scenes with GameplayInstaller
        // bring their container to the factory as they load. Both levels share this builder and
        // differ only in the name the marker picks up.
        void Level(SceneObject root, SceneContext context)
        {
            AddInstaller<GameplayInstaller>(root, context);
            AddInstaller<MarkerInstaller>(root, context);
        }
        game.RegisterScene("LevelA", Level);
        game.RegisterScene("LevelB", Level);
        game.RegisterScene("Plain", (_, _) => { });
        game.StartRunWide();
        var factory = game.Resolve<IGameFactory>();

        string? Made() => factory.Instantiate(MarkerTemplate()).GetComponent<NeedsMarker>()!.SeenAtCreation;

        game.Runtime.Scenes.LoadScene("LevelA");
        Assert.Equal("LevelA", Made());
        game.Runtime.Scenes.LoadScene("LevelB");
        Assert.Equal("LevelB", Made());
        game.Runtime.Scenes.LoadScene("Plain"); // no level installer: the last level's container stays
        Assert.Equal("LevelB", Made());

        // A component added to an existing object goes through the same container and is also
        // injected before its Awake.
        var added = factory.InstantiateComponent<NeedsMarker>(new SceneObject("host"));
        Assert.Equal("LevelB", added.SeenAtCreation);
    }

    /// <summary>Runs its body once from its first update, as game code calling the loader would.</summary>
    private sealed class CallInUpdate : Component
    {
        public Action? Body;

        protected override void Update()
        {
            Body?.Invoke();
            // Cleared after the call, so later updates do nothing; a Body assigned from inside the
            // running one would be lost too.
            Body = null;
        }
    }

    [Fact]
    public void SceneLoader_calls_back_at_the_first_check_after_the_load_finished_in_its_first_frame()
    {
        using var game = new BootFixture();
        game.StartRunWide();
        var loader = game.Resolve<SceneLoader>();
        var calls = new List<string>();
        long startFrame = -1;
        // Load is called from within an update, so startFrame is the number of the frame in which
        // the load begins.
        new SceneObject("caller").AddComponent<CallInUpdate>().Body = () =>
        {
            startFrame = Time.FrameCount;
            loader.Load("L1", () => calls.Add($"{Time.FrameCount - startFrame}:{game.ActiveScene}"));
        };

        game.Host.Step();
        Assert.Equal("L1", game.ActiveScene); // done at the end of the frame it started in
        Assert.Empty(calls);

        game.Host.RunFrames(3);
        // The entry reads as frames since the start, then the active scene. Three frames were run
        // but there is one entry, so the callback fires once, a frame after the start.
        Assert.Equal(new[] { "1:L1" }, calls);
    }
}
