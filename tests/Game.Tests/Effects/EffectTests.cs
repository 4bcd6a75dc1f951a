/*
 * Tests visual effects by stepping a headless runtime: the line controller, pulse, group fade,
 * colour swing and alpha fade. Each test builds its own scene object, sets the fields of the
 * effect in code, starts it and samples the result at chosen times. xUnit creates a new instance
 * of the class for each test, so the runtime and its routine count start fresh.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Implementation.Effects;

namespace Game.Tests.Effects;

public sealed class EffectTests : IDisposable
{
    private readonly EngineRuntime _runtime = new(new RuntimeOptions { LogToConsole = false, CaptureLog = true });
    private readonly HeadlessHost _host;

    /// <summary>
    /// The host is made here because a field initializer cannot refer to _runtime.
    /// </summary>
    public EffectTests() => _host = new HeadlessHost(_runtime);

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_lower_layer_cannot_replace_the_line_until_it_is_released()
    {
        var obj = new SceneObject("Path");
        var line = obj.AddComponent<LineRenderer>();
        var controller = obj.AddComponent<LineRendererController>();
        controller._lineRenderer = line;
        var released = 0;
        controller.OnReleaseLineRenderer += () => released++;

        controller.SetPositions(new[] { Vector3.Zero, Vector3.UnitX }, 2);
        // Layer 1 is below the current 2, so the call is ignored and the two points stay.
        controller.SetPositions(new[] { Vector3.UnitZ }, 1);
        Assert.Equal((2, 2), (line.PositionCount, controller.GetLayer()));

        controller.Release();
        Assert.Equal((0, 0, 1), (line.PositionCount, controller.GetLayer(), released));
        controller.SetPositions(new[] { Vector3.UnitZ }, 1);
        Assert.Equal((1, 1), (line.PositionCount, controller.GetLayer()));
    }

    [Fact]
    public void Asking_for_a_pulse_while_one_runs_gives_one_pulse()
    {
        var obj = new SceneObject("Icon");
        var pulse = obj.AddComponent<PulseEffect>();
        pulse.endScale = new Vector3(2f);
        pulse.duration = 0.5f;
        // The curve climbs to 1 halfway and returns to 0, so the pulse ends at the scale it began
        // with.
        pulse.sizeCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

        pulse.Execute();
        _host.RunFrames(3);
        pulse.Execute();
        // The second Execute came while the first routine was running and must not add another.
        Assert.Equal(1, _runtime.Routines.Count);

        _host.RunSeconds(0.7f);
        Assert.Equal(0, _runtime.Routines.Count);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        pulse.Execute();   // a finished pulse can run again
        Assert.Equal(1, _runtime.Routines.Count);
    }

    [Fact]
    public void A_reverting_group_fade_holds_for_real_seconds_even_while_paused_then_completes_once()
    {
        var obj = new SceneObject("Panel");
        var group = obj.AddComponent<CanvasGroup>();
        var fade = obj.AddComponent<CanvasAlphaEffect>();
        fade.canvasGroup = group;
        (fade.startAlpha, fade.endAlpha, fade.delaySmooth, fade.delay, fade.revertAlpha) = (0f, 1f, 0.25f, 1f, true);
        var completed = 0;
        fade.OnCompleted.AddListener(() => completed++);

        fade.Execute();
        // The fade in takes 0.25 s, so after 0.3 s the hold of 1 s has begun.
        _host.RunSeconds(0.3f);
        Assert.InRange(group.Alpha, 0.9f, 1f);

        Time.TimeScale = 0f;
        // 0.3 + 1.05 = 1.35 s is past the end of the hold at 1.25 s. The hold runs out during the
        // pause, while the fade back waits for game time to move again.
        _host.RunSeconds(1.05f);
        Time.TimeScale = 1f;
        _host.RunFrames(1);
        Assert.True(group.Alpha > 0.9f, "the fade back has only just begun");
        _host.RunSeconds(0.4f);

        Assert.InRange(group.Alpha, 0f, 0.1f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Cancelling_a_colour_swing_restores_the_start_colour_even_if_it_never_ran()
    {
        var material = new Material(Color.White);
        var obj = new SceneObject("Glow");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        // Blue differs from the start colour passed below, so getting red back shows that Cancel
        // uses the argument and not the material's colour.
        material.SetColor("_Color", Color.Blue);

        new PingPongColorEffect(renderer, Color.Red, Color.Black, 0.5f).Cancel();
        Assert.Equal(Color.Red, material.GetColor("_Color"));

        // This constructor gets no start colour; the swing returns to the red that the material
        // has now.
        var swing = new PingPongColorEffect(renderer, Color.Green, 0.5f);
        swing.Execute();
        _host.RunSeconds(0.25f);
        Assert.NotEqual(Color.Red, material.GetColor("_Color"));
        swing.Cancel();
        // Time goes on after the cancel to show that no leftover routine writes the colour again.
        _host.RunSeconds(0.2f);
        Assert.Equal(Color.Red, material.GetColor("_Color"));
    }

    [Fact]
    public void An_alpha_fade_ends_exactly_on_its_end_alpha()
    {
        var obj = new SceneObject("Label");
        var image = obj.AddComponent<Image>();
        var fade = obj.AddComponent<AlphaEffectComponent>();
        (fade._graphic, fade.startAlpha, fade.endAlpha, fade.duration) = (image, 1f, 0.2f, 0.5f);

        fade.Execute();
        // The start alpha is set inside Execute, before any frame runs.
        Assert.Equal(1f, image.Color.A);
        _host.RunSeconds(0.25f);
        // Halfway: 1 − 0.8 × 0.5 = 0.6, with room for frame steps.
        Assert.InRange(image.Color.A, 0.55f, 0.65f);
        _host.RunSeconds(0.4f);
        Assert.Equal(0.2f, image.Color.A);
    }
}
