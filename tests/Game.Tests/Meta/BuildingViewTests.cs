/*
 * Checks how a building view reveals its parts, places its build line and finishes. The tests get
 * their view from `Building`, which assembles a two-part model, gives the view its settings and
 * runs one frame. They then call the view and read back materials, positions and the animator.
 * xUnit makes a new instance per test case, so each case has its own runtime, released by
 * `Dispose`.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Resources;
using Implementation.Meta.Building;

namespace Game.Tests.Meta;

public sealed class BuildingViewTests : IDisposable
{
    private readonly EngineRuntime _runtime = new(new RuntimeOptions { LogToConsole = false, CaptureLog = true });
    private readonly HeadlessHost _host;

    /// <summary>
    /// The host is made here because a field initialiser cannot refer to another instance field
    /// such as `_runtime`.
    /// </summary>
    public BuildingViewTests() => _host = new HeadlessHost(_runtime);

    public void Dispose() => _runtime.Dispose();

    /// <summary>A building of two stacked parts: a 2-high base from y 0 and a 1-high top from y 2, off the view's axis.</summary>
    private BuildingView Building(Material? template = null, ObjectTemplate? effect = null)
    {
        BuildingView view = null!;
        // The fields are filled inside the template's factory, so the components find their
        // settings in place when the model is instantiated.
        new ObjectTemplate("Model", () =>
        {
            var model = new SceneObject("Model", new Vector3(3, 0, 4));
            // Centre y 1 with height 2 spans 0 to 2; the next part, centre 2.5 with height 1,
            // spans 2 to 3.
            Part(model, new Vector3(3, 1, 4), new Vector3(2, 2, 2), new Color(1, 0, 0));
            Part(model, new Vector3(3.5f, 2.5f, 4), new Vector3(1, 1, 1), new Color(0, 0, 1));
            var animator = model.AddComponent<Animator>();
            view = model.AddComponent<BuildingView>();
            view.material = template;
            view.cutOff = 0.25f;
            view.dividerWidth = 0.1f;
            view.anim = animator;
            view.completeBuildFX = effect;
            return model;
        }).Instantiate();
        _host.RunFrames(1);
        return view;
    }

    private static void Part(SceneObject model, Vector3 at, Vector3 size, Color color)
    {
        var part = new SceneObject("Part", model.Transform);
        part.Transform.Position = at;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(size);
        renderer.SharedMaterial = new Material(color);
    }

    [Fact]
    public void Each_part_gets_its_own_reveal_copy_spanning_its_own_height_and_keeping_its_colour()
    {
        var template = new Material(Shader.Reveal, "Reveal");
        var view = Building(template);

        // The indexes below rely on the renderers coming back in creation order: 0 is the red
        // base, 1 the blue top.
        var renderers = view.SceneObject.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(2, renderers.Length);
        Assert.NotSame(renderers[0].SharedMaterial, renderers[1].SharedMaterial);
        Assert.All(renderers, r => Assert.NotSame(template, r.SharedMaterial));
        var (bottom, top) = (Shader.PropertyToID("_BottomY"), Shader.PropertyToID("_TopY"));
        Assert.Equal((0f, 2f, new Color(1, 0, 0)), (renderers[0].SharedMaterial!.GetFloat(bottom), renderers[0].SharedMaterial!.GetFloat(top), renderers[0].SharedMaterial!.Color));
        Assert.Equal((2f, 3f), (renderers[1].SharedMaterial!.GetFloat(bottom), renderers[1].SharedMaterial!.GetFloat(top)));
        Assert.All(renderers, r => Assert.Equal((0.25f, 0.1f, ShaderKind.Reveal),
            (r.SharedMaterial!.GetFloat("_CutOffHeight"), r.SharedMaterial!.GetFloat("_DividerWidth"), r.SharedMaterial!.Shader.Kind)));
        Assert.False(template.HasProperty("_BottomY"));

        // The value goes to both copies as it stands, replacing the 0.25 they took from `cutOff`.
        view.SetProgress(0.6f);
        Assert.All(renderers, r => Assert.Equal(0.6f, r.SharedMaterial!.GetFloat("_CutOffHeight")));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1f, 3f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 3f)]
    public void The_build_line_climbs_the_whole_building_on_the_views_axis(float progress, float height)
    {
        var view = Building();

        // Progress is clamped to 0..1 and scaled by the full height of 3: 0.5 gives 1.5, while 2
        // counts as 1 and gives 3.
        var line = view.GetBuildLinePos(progress);

        Assert.Equal(3f, line.X, 4);
        Assert.Equal(height, line.Y, 4);
        Assert.Equal(4f, line.Z, 4);
    }

    [Fact]
    public void The_animator_waits_for_the_finish_which_also_throws_the_effect_at_the_building()
    {
        var spawned = new List<SceneObject>();
        var effect = new ObjectTemplate("Burst", () =>
        {
            var burst = new SceneObject("Burst");
            // Recording each object the factory makes lets the test count the bursts.
            spawned.Add(burst);
            return burst;
        });
        var view = Building(effect: effect);
        // `Building` leaves `Enabled` alone, so it is the view that has switched the animator off
        // by now.
        Assert.False(view.anim!.Enabled);

        view.EnableAnimation();

        Assert.True(view.anim.Enabled);
        var burst = Assert.Single(spawned);
        Assert.Equal(new Vector3(3, 0, 4), burst.Transform.Position);
        Assert.Equal(Quaternion.Identity, burst.Transform.Rotation);
    }
}
