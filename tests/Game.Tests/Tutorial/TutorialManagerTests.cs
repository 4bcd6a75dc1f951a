using Engine;
using Game.Tests.Bricks;
using Gameplay.Tutorial;

namespace Game.Tests.Tutorial;

/// <summary>A step that only counts its starts; the test finishes it.</summary>
public sealed class ProbeStep : TutorialStep
{
    public int Starts { get; private set; }
    public override void StartStep() => Starts++;
}

public sealed class TutorialManagerTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private (LevelTutorialManager Manager, ProbeStep[] Steps) Launch(int steps)
    {
        var root = new SceneObject("tutorial");
        root.SetActive(false);
        var probes = Enumerable.Range(0, steps).Select(i => new SceneObject("step" + i, root.Transform).AddComponent<ProbeStep>()).ToArray();
        var manager = root.AddComponent<LevelTutorialManager>();
        manager._steps = probes;
        root.SetActive(true);
        _world.Host.RunFrames(1);
        return (manager, probes);
    }

    private int? Stored => _world.Runtime.Preferences.HasKey(LevelTutorialManager.TUTORIAL_STEP)
        ? _world.Runtime.Preferences.GetInt(LevelTutorialManager.TUTORIAL_STEP) : null;

    [Theory]
    // stored step, the step that starts (-1: none)
    [InlineData(null, 0)]   // first launch: the first step
    [InlineData(1, 1)]      // the sale step was reached last time: it starts again, the drill step does not
    [InlineData(2, 2)]      // the last step starts at once
    [InlineData(3, -1)]     // every step done: nothing runs
    [InlineData(7, -1)]     // past the last step: nothing runs
    [InlineData(-4, 0)]     // a damaged negative value starts from the top
    public void A_stored_step_decides_which_step_starts(int? stored, int starts)
    {
        if (stored is { } s) _world.Runtime.Preferences.SetInt(LevelTutorialManager.TUTORIAL_STEP, s);
        var (manager, steps) = Launch(3);
        for (var i = 0; i < steps.Length; i++) Assert.Equal(i == starts ? 1 : 0, steps[i].Starts);
        Assert.Equal(starts >= 0, manager.IsAvailableNextStep);
    }

    [Fact]
    public void Each_finished_step_is_stored_and_the_next_one_starts_until_none_is_left()
    {
        var (manager, steps) = Launch(3);
        var stored = new List<int?>();
        foreach (var step in steps)
        {
            Assert.Same(step, manager.Current);
            step.Finish();
            stored.Add(Stored);
        }
        Assert.Equal(new int?[] { 1, 2, 3 }, stored);
        Assert.All(steps, s => Assert.Equal(1, s.Starts));
        Assert.False(manager.IsAvailableNextStep);

        // a step finishing twice (a late event) moves nothing on
        steps[2].Finish();
        Assert.Equal(3, Stored);
    }

    [Fact]
    public void The_meta_tutorial_keeps_its_own_key()
    {
        _world.Runtime.Preferences.SetInt(LevelTutorialManager.TUTORIAL_STEP, 3);
        var root = new SceneObject("yard tutorial");
        var step = new SceneObject("tap", root.Transform).AddComponent<ProbeStep>();
        root.AddComponent<MetaTutorialManager>()._steps = [step];
        _world.Host.RunFrames(1);
        Assert.Equal(1, step.Starts);
        step.Finish();
        Assert.Equal(1, _world.Runtime.Preferences.GetInt(MetaTutorialManager.TutorialStep));
        Assert.Equal(3, Stored);
    }
}
