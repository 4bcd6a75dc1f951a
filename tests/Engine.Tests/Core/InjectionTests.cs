/*
 * Tests the order in which components are injected, created and enabled, and how containers find
 * services. Needy and Probe write each step to the shared Journal, and the tests compare its lines
 * with the expected order. Scene tests use BuildSceneWithContext, whose installer binds the score;
 * the container tests build DiContainer objects directly, with a run-wide parent where needed.
 */
using Engine.Injection;
using Engine.Resources;

namespace Engine.Tests.Core;

public class InjectionTests
{
    public interface IScore { int Points { get; } }
    private sealed class Score : IScore { public int Points => 42; }
    /// <summary>
    /// No installer binds this. One test binds it directly in a scene container to show that the
    /// binding stays there; elsewhere it plays the missing contract.
    /// </summary>
    public sealed class NeverBound;

    private sealed class ScoreInstaller : Installer
    {
        public override void InstallBindings() => Container.Bind<IScore>(new Score());
    }

    /// <summary>Needs the score at creation; also has a plain Construct the container must leave alone.</summary>
    private sealed class Needy : Component
    {
        /// <summary>
        /// Tests set this right after AddComponent, and the journal still shows the new name,
        /// because creation waits until the scene or template is built. InstantiateComponent
        /// creates at once, so there the lines keep "n".
        /// </summary>
        public string Id = "n";
        private IScore? _score;

        [Inject]
        public void Inject(IScore score)
        {
            _score = score;
            Journal.Add($"{Id}.inject");
        }

        /// <summary>
        /// Lacks the Inject attribute and asks for a contract that the scenes do not bind, so a
        /// container that called it would fail or leave a construct line.
        /// </summary>
        public void Construct(NeverBound value) => Journal.Add($"{Id}.construct");

        /// <summary>
        /// Without injection the score is null and prints as nothing, so "awake()" means no service
        /// and "awake(42)" means it was injected first.
        /// </summary>
        protected internal override void Awake() => Journal.Add($"{Id}.awake({_score?.Points})");
        protected internal override void OnEnable() => Journal.Add($"{Id}.enable({_score?.Points})");
    }

    /// <summary>
    /// Must be called while a scene is being built, so that the context and its installer belong to
    /// that scene. The caller's objects are made afterwards.
    /// </summary>
    private static void BuildSceneWithContext(Action build)
    {
        var contextObject = new SceneObject("context");
        var context = contextObject.AddComponent<SceneContext>();
        context.Installers.Add(contextObject.AddComponent<ScoreInstaller>());
        build();
    }

    [Fact]
    public void A_loading_scene_injects_every_component_inactive_ones_included_before_any_creation()
    {
        using var game = new TestGame();
        SceneObject hidden = null!;
        game.Load("S", _ => BuildSceneWithContext(() =>
        {
            new SceneObject("a").AddComponent<Needy>().Id = "a";
            hidden = new SceneObject("hidden");
            hidden.SetActive(false);
            new SceneObject("b", hidden.Transform).AddComponent<Needy>().Id = "b";
        }));

        // Component b is injected although its parent is inactive, but it is not created until
        // that parent is activated below.
        Assert.Equal(new[] { "a.inject", "b.inject", "a.awake(42)", "a.enable(42)" }, Journal.Lines);

        hidden.SetActive(true);
        // Skips the four lines already checked above, leaving what the activation added.
        Assert.Equal(new[] { "b.awake(42)", "b.enable(42)" }, Journal.Lines.Skip(4));
        Assert.DoesNotContain(Journal.Lines, l => l.EndsWith(".construct"));
    }

    [Fact]
    public void A_template_instantiated_through_the_container_is_injected_before_creation_inactive_parts_included()
    {
        using var game = new TestGame();
        var scene = game.Load("S", _ => BuildSceneWithContext(() => { }));
        var parent = new SceneObject("parent");
        var template = new ObjectTemplate("Thing", () =>
        {
            var root = new SceneObject("root");
            root.AddComponent<Needy>().Id = "r";
            var off = new SceneObject("off", root.Transform);
            off.SetActive(false);
            off.AddComponent<Needy>().Id = "off";
            return root;
        });

        var made = scene.Container!.Instantiate(template, parent.Transform);

        // Both components are injected before the root is created. The inactive child gets no
        // awake or enable line, because it is never activated here.
        Assert.Equal(new[] { "r.inject", "off.inject", "r.awake(42)", "r.enable(42)" }, Journal.Lines);
        Assert.Same(parent.Transform, made.Transform.Parent);
        // The instance takes the template's name, not the "root" given by the build function.
        Assert.Equal("Thing", made.Name);
    }

    [Fact]
    public void A_template_instantiated_directly_gets_no_services()
    {
        using var game = new TestGame();
        game.Load("S", _ => BuildSceneWithContext(() => { }));
        var template = new ObjectTemplate("Thing", () =>
        {
            var root = new SceneObject("root");
            root.AddComponent<Needy>().Id = "r";
            return root;
        });

        // The scene has the score bound, yet a direct call does not go through its container, so
        // the component wakes with a null score.
        template.Instantiate();

        Assert.Equal(new[] { "r.awake()", "r.enable()" }, Journal.Lines);
    }

    [Fact]
    public void A_component_added_through_the_container_is_injected_before_its_creation()
    {
        using var game = new TestGame();
        var scene = game.Load("S", _ => BuildSceneWithContext(() => { }));
        var obj = new SceneObject("o");

        var added = scene.Container!.InstantiateComponent<Needy>(obj);

        Assert.Equal(new[] { "n.inject", "n.awake(42)", "n.enable(42)" }, Journal.Lines);
        Assert.Same(added, obj.GetComponent<Needy>());
    }

    [Fact]
    public void Resolution_failures_name_the_missing_contract()
    {
        // The score is bound, so NeverBound is the only contract that can be missing in either
        // failure.
        var container = new DiContainer(new DiContainer(null, "run-wide"), "scene 'S'");
        container.Bind<IScore>(new Score());

        var resolve = Assert.Throws<ResolutionException>(() => container.Resolve<NeverBound>());
        Assert.Contains(nameof(NeverBound), resolve.Message);

        var inject = Assert.Throws<ResolutionException>(() => container.Inject(new NeedsMissing()));
        Assert.Contains(nameof(NeverBound), inject.Message);
        // When injection fails, the message must name the receiving type as well as the contract.
        Assert.Contains(nameof(NeedsMissing), inject.Message);
    }

    private sealed class NeedsMissing
    {
        [Inject] public void Construct(IScore score, NeverBound missing) { }
    }

    /// <summary>
    /// Lookup goes from a scene container up to its parent, never down or sideways: the first
    /// scene's NeverBound is invisible both to a second scene and to the run-wide container.
    /// </summary>
    [Fact]
    public void A_scene_container_sees_run_wide_bindings_and_its_own_go_with_it()
    {
        var runWide = new DiContainer(null, "run-wide");
        var score = new Score();
        runWide.Bind<IScore>(score);
        var first = new DiContainer(runWide, "scene 1");
        first.BindInstance(new NeverBound());

        Assert.Same(score, first.Resolve<IScore>());
        Assert.NotNull(first.TryResolve<NeverBound>());
        Assert.Null(new DiContainer(runWide, "scene 2").TryResolve<NeverBound>());
        Assert.Null(runWide.TryResolve<NeverBound>());
        Assert.Same(first, first.Resolve<DiContainer>());
    }

    private sealed class NeedsUnbound : Installer
    {
        public override void InstallBindings() => Container.Resolve<NeverBound>();
    }

    [Fact]
    public void A_scene_whose_installer_fails_reports_the_contract_and_leaves_the_engine_working()
    {
        using var game = new TestGame();
        game.Scenes.Register("Broken", _ =>
        {
            var o = new SceneObject("context");
            o.AddComponent<SceneContext>().Installers.Add(o.AddComponent<NeedsUnbound>());
        });

        // The installer's exception comes out of LoadScene itself. A normal scene is then loaded
        // to show that the failure left nothing behind that blocks the next load.
        var e = Assert.Throws<ResolutionException>(() => game.Scenes.LoadScene("Broken"));
        Assert.Contains(nameof(NeverBound), e.Message);

        game.Load("Fine", _ => new SceneObject("o").AddComponent<Probe>());
        Assert.Equal(new[] { "p.awake", "p.enable" }, Journal.Lines);
    }
}
