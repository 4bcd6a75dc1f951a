/*
 * Tests the sway of the cargo. SpringMoveEffect turns a weight's offset from the harvester into a
 * tilt of the rack, and SpringMoveContainerAdapter sets the strength by how full the cargo is. The
 * last test runs SpringFollower by itself, which chases an anchor point relative to its target.
 */
using System.Numerics;
using Engine;
using Gameplay.Effects;
using static Game.Tests.Cargo.CargoWorld;

namespace Game.Tests.Cargo;

public sealed class SpringMoveTests
{
    [Fact]
    public void The_cargo_tilts_by_the_swing_and_harder_the_fuller_it_is()
    {
        using var world = new CargoWorld();
        var harvester = new SceneObject("harvester");
        var rack = new SceneObject("rack", harvester.Transform);
        var cargo = Container(stacks: 1, maxVolume: 10, parent: harvester.Transform);
        var weight = new SceneObject("weight", harvester.Transform);
        // Inactive until the target, the rotated parts and the coefficients are set. The 10 given
        // here is what the adapter later treats as the strength at full load.
        weight.SetActive(false);
        var effect = weight.AddComponent<SpringMoveEffect>();
        effect.targetPlayer = harvester.Transform;
        effect.rotates = [rack.Transform];
        effect.coef = 10f;
        effect.minCoef = 2f;
        var adapter = new SceneObject("sway").AddComponent<SpringMoveContainerAdapter>();
        adapter._bricksContainer = cargo;
        adapter._springMoveEffect = effect;
        weight.SetActive(true);
        world.Host.Step();

        Assert.Null(weight.Transform.Parent);   // set loose from the harvester
        Assert.Equal(2f, effect.coef);          // empty: the minimum

        Fill(cargo, 5);
        // The strength is the default times the fill, 10 × 5/10 = 5. Empty, that would be 0, so
        // minCoef holds it at 2.
        Assert.Equal(5f, effect.coef);
        Fill(cargo, 5);
        Assert.Equal(10f, effect.coef);         // full: the default

        // Each offset is multiplied by the strength of 10: Z −1 tilts about X by −10°, X 0.5 tilts
        // about Z by −5°. The angles read back as 350 and 355.
        weight.Transform.Position = new Vector3(0.5f, 0, -1);   // trailing behind and to the right
        world.Host.Step();
        var euler = rack.Transform.LocalEulerAngles;
        Assert.Equal(350f, euler.X, 2);   // −10°
        Assert.Equal(355f, euler.Z, 2);   // −5°
    }

    [Fact]
    public void The_swinging_part_goes_away_with_its_harvester()
    {
        using var world = new CargoWorld();
        var harvester = new SceneObject("harvester");
        var weight = new SceneObject("weight", harvester.Transform);
        weight.SetActive(false);
        weight.AddComponent<SpringMoveEffect>().targetPlayer = harvester.Transform;
        weight.SetActive(true);
        world.Host.Step();

        // The weight has left the harvester's hierarchy, so it doesn't go as a child; the effect
        // has to remove it once its target is gone.
        SceneObject.Destroy(harvester);
        world.Host.RunFrames(2);

        Assert.False(weight.IsAlive());
    }

    [Fact]
    public void A_spring_follower_lags_behind_a_sudden_move_and_settles_back_on_its_anchor()
    {
        using var world = new CargoWorld();
        var harvester = new SceneObject("harvester");
        var follower = new SceneObject("weight").AddComponent<SpringFollower>();
        follower.target = harvester.Transform;
        follower.anchor = new Vector3(0, 2, 0);
        // The first step puts the follower right on its anchor, without a swing from the origin.
        world.Host.Step();
        Assert.Equal(new Vector3(0, 2, 0), follower.Transform.Position);

        harvester.Transform.Position = new Vector3(0, 0, 1);   // a jolt forward
        world.Host.Step();
        // Measured in the harvester's space, where behind is negative Z. The upper bound rules out
        // rigid following, the lower one keeps the lag within maxStretch.
        var behind = harvester.Transform.InverseTransformPoint(follower.Transform.Position);
        Assert.InRange(behind.Z, -follower.maxStretch, -0.01f);

        world.Host.RunSeconds(3f);
        // The anchor (0, 2, 0) plus the harvester's move of 1 along Z.
        Assert.True(Vector3.Distance(new Vector3(0, 2, 1), follower.Transform.Position) < 0.01f);
    }
}
