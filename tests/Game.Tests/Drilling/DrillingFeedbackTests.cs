/*
 * Follows the visible side of drilling, the brick's flash and the dust, through one contact and
 * its end. The feedback component sits on the director's own object, and the dust is looked up
 * among its children once frames have run.
 */
using Engine.Rendering;
using Game.Tests.Bricks;
using Gameplay.Drill.Effects;

namespace Game.Tests.Drilling;

public sealed class DrillingFeedbackTests
{
    [Fact]
    public void A_worn_brick_pulses_and_dust_sprays_in_its_colour_only_while_the_drill_works()
    {
        using var rig = new DrillRig();
        var feedback = rig.Director.SceneObject.AddComponent<DrillingFeedback>();
        var drill = rig.AddDrill(1);
        // The brick comes from a built shape because the rig's loose bricks are given no renderer.
        var shape = TestWorld.Build(TestWorld.Block(1, 1, 1, hp: 100));
        shape.Construct();
        var brick = shape.Bricks[0];

        rig.Touch(drill, brick);
        rig.Frames(3);
        var dust = feedback.SceneObject.GetComponentsInChildren<ParticleSystem>().Single();
        Assert.True(brick.GetRenderer()!.CurrentFlash > 0);
        Assert.True(dust.IsEmitting);
        Assert.Equal(brick.info.color, dust.StartColor);

        rig.Leave(drill, brick);
        // 0.67 s, past the half second after which the drill counts as stopped.
        rig.Frames(40);
        Assert.False(dust.IsEmitting);
        Assert.Equal(0f, brick.GetRenderer()!.CurrentFlash);
        Assert.Empty(rig.World.Runtime.Exceptions);
    }
}
