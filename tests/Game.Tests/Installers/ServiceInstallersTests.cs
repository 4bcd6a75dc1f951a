/*
 * Boots an engine with the game's service installers and checks that their services still work
 * after a scene change. The Boot scene puts the installers on a SceneContext as run-wide ones,
 * with EarlierServices first, and the Level scene is empty. After both loads and a few frames, the
 * test resolves services from the runtime's project container and inspects stored settings, audio
 * sources and the error log.
 */
using Core.Ads;
using Core.Infrastructure.AssetManagement;
using Core.Infrastructure.MusicManagement.Music;
using Core.Infrastructure.MusicManagement.Sound;
using Core.Infrastructure.Services.StaticData;
using Engine;
using Engine.Audio;
using Engine.Injection;
using Engine.Prefs;
using Engine.Resources;
using Engine.Services.Haptics;
using Game.Tests.Analytics;
using Gameplay.Levels.Scripts.Progress;
using Gameplay.Levels.Scripts.Services;
using Gameplay.Services;
using Implementation.Analytics.Services;
using Implementation.Installers;

namespace Game.Tests.Installers;

public sealed class ServiceInstallersTests
{
    /// <summary>Stands in for the installers that come earlier at boot.</summary>
    private sealed class EarlierServices : Installer
    {
        public override void InstallBindings()
        {
            var staticData = new StaticDataService();
            staticData.Initialize();
            Container.Bind<IStaticDataService>(staticData);
            Container.Bind<ILevelService>(new FixedLevelService());
        }
    }

    /// <summary>
    /// Describes an object with an audio source whose clip is one second of silence: 22050 samples
    /// at 22050 per second. The playing flag makes it start by itself and loop, so it is still
    /// playing whenever the test looks.
    /// </summary>
    private static ObjectTemplate SourceTemplate(string name, bool playing) => new(name, () =>
    {
        var obj = new SceneObject(name);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = new AudioClip(name, new float[22050], 22050);
        source.Loop = playing;
        source.PlayOnAwake = playing;
        return obj;
    });

    [Fact]
    public void The_service_installers_bind_initialised_services_that_outlive_the_boot_scene()
    {
        // Errors are captured in the log instead of printed, which is what lets the last assertion
        // read them.
        using var runtime = new EngineRuntime(new RuntimeOptions
        {
            LogToConsole = false,
            CaptureLog = true,
            Settings = new Dictionary<string, string> { ["ads"] = "instant" },
        });
        var host = new HeadlessHost(runtime);
        runtime.Scenes.Register("Boot", _ =>
        {
            var root = new SceneObject("Boot");
            var context = root.AddComponent<SceneContext>();
            // Creates an installer on the Boot object, lets the caller fill in its fields and only
            // then lists it in the context, so the templates are set before the context uses the
            // installer.
            void Add<T>(Action<T>? setUp = null) where T : Installer, new()
            {
                var installer = root.AddComponent<T>();
                setUp?.Invoke(installer);
                context.RunWideInstallers.Add(installer);
            }
            // The list keeps this order. The static data and level services come first so that
            // they are bound before the installers that follow.
            Add<EarlierServices>();
            Add<AnalyticInstallers>();
            Add<MusicInstaller>(m =>
            {
                m.musicSourceTemplate = SourceTemplate("music", playing: true);
                m.soundSourceTemplate = SourceTemplate("sound", playing: false);
            });
            Add<ProgressInstallers>();
            Add<AdsServiceInstallers>();
            Add<VibrationInstallers>();
        });
        // An empty scene adds no objects of its own, so whatever is found after it loads must have
        // survived from Boot.
        runtime.Scenes.Register("Level", _ => { });
        // Registered before Boot is loaded, so the stages can be found under this path while the
        // installers run.
        runtime.Resources.Register(AssetPath.LevelProgressStages, new LevelProgressStages());

        runtime.Scenes.LoadScene("Boot");
        runtime.Scenes.LoadScene("Level");
        host.RunFrames(3);

        // Run-wide bindings are looked up here, in the container that belongs to the runtime and
        // not to a scene.
        var container = runtime.ProjectContainer;
        Assert.True(container.Resolve<IAnalyticsService>().IsReady);
        Assert.NotNull(container.Resolve<UpgradeService>());
        Assert.True(container.Resolve<IAdsService>().IsAvailableAds(AdType.Rewarded));
        Assert.True(HapticsModule.Of(runtime).IsInitialized);
        Assert.False(container.Resolve<IMusicService>().IsMute || container.Resolve<ISoundService>().IsMute);
        // With nothing stored beforehand, both keys must hold 1 while neither service is muted.
        Assert.Equal((1, 1), (Prefs.GetInt("sound_key"), Prefs.GetInt("music_key")));

        // Single throws for none and for more than one, so this also proves that the scene change
        // neither dropped nor doubled the music source.
        var music = runtime.Scenes.FindObjectsOfType<AudioSource>().Single(s => s.Name == "music");
        Assert.True(music.IsPlaying);
        Assert.NotNull(container.Resolve<ISoundService>().GetAudioSource(4));
        Assert.Empty(runtime.Logger.Errors);
    }
}
