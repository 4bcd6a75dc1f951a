/*
 * Tests when a hint object comes up during grinding on a hard brick and when it goes away. The
 * constructor puts a drill, a hard brick and the hint in one DrillRig and passes the hint the
 * rig's director. Each test then touches or leaves bricks through the rig, advances simulated time
 * with Seconds and reads IsShown.
 */
using Engine;
using Game.Tests.Drilling;
using Gameplay.Brick;
using Gameplay.Drill;
using Gameplay.Effects.Drilling;

namespace Game.Tests.HardBricks;

public sealed class HardBrickHintTests : IDisposable
{
    private readonly DrillRig _rig = new();
    private readonly Drill _drill;
    private readonly Brick _rock;
    private readonly HardBrickHint _hint;

    public HardBrickHintTests()
    {
        _drill = _rig.AddDrill(1f);
        _rock = _rig.AddBrick(1e6f, BrickStatus.Hard);
        _hint = new SceneObject("hint").AddComponent<HardBrickHint>();
        _hint.hint = new SceneObject("text");
        _hint.Construct(_rig.Director);
        _rig.Frames(1);
    }

    public void Dispose() => _rig.Dispose();

    private void Seconds(float s) => _rig.Host().RunSeconds(s);

    [Fact]
    public void A_few_seconds_of_grinding_on_a_hard_brick_bring_up_the_hint_for_a_while()
    {
        Assert.False(_hint.IsShown);
        _rig.Touch(_drill, _rock);
        Seconds(2.5f);
        Assert.False(_hint.IsShown);
        // This makes 3.2 s of grinding, so the hint has to come up between 2.5 s and 3.2 s after
        // the touch.
        Seconds(0.7f);
        Assert.True(_hint.IsShown);
        Seconds(_hint.showFor);
        Assert.False(_hint.IsShown);
        // still grinding: it does not nag again in the same spell
        Seconds(10f);
        Assert.False(_hint.IsShown);
    }

    [Fact]
    public void The_hint_goes_when_the_grinding_stops_and_a_short_grind_never_shows_it()
    {
        _rig.Touch(_drill, _rock);
        Seconds(3.5f);
        Assert.True(_hint.IsShown);
        _rig.Leave(_drill, _rock);
        // The director lets go of a drill only after EasyDrillTime without contact, so the wait
        // runs just past it.
        Seconds(DrillDirector.EasyDrillTime + 0.1f);
        Assert.False(_hint.IsShown);

        _rig.Touch(_drill, _rock);
        Seconds(1.5f);
        _rig.Leave(_drill, _rock);
        // 1.5 s and 3 s together exceed the 3.2 s that brought the hint up earlier, so time
        // counted after the drill left would show here.
        Seconds(3f);
        Assert.False(_hint.IsShown);
    }

    [Fact]
    public void Ordinary_bricks_never_bring_it_up()
    {
        var brick = _rig.AddBrick(1e6f);
        _rig.Touch(_drill, brick);
        Seconds(6f);
        Assert.False(_hint.IsShown);
    }
}
