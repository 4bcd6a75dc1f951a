/*
 * Checks what comes off a drilled-out brick: which kind of piece, how it looks and where it
 * starts, and when it can be collected. The first test goes through the director with ten bricks,
 * while the others call SpawnBrokenBrick directly. The two percentageSpawn values work in opposite
 * senses: for fragments a higher value makes them likelier, for broken bricks it is a threshold
 * the draw has to exceed. The fragment choice comes first, and a broken brick is possible only
 * when it fails.
 */
using System.Numerics;
using Engine;
using Gameplay.Brick;
using Gameplay.BricksCollector;
using Gameplay.Drill;

namespace Game.Tests.Drilling;

public sealed class PieceSpawnTests
{
    /// <summary>
    /// A row holds the fragment chance, the broken-brick threshold, the fragments per brick, and
    /// then the expected numbers of broken bricks and fragments for ten bricks; 10 x 3 gives the
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3, 10, 0)]    // no fragments ever; a broken brick on every draw above 0
    [InlineData(0f, 1f, 3, 0, 0)]     // a broken brick never
    [InlineData(1f, 0f, 3, 0, 30)]    // fragments always, so never a broken brick
    [InlineData(1f, 0f, 0, 0, 0)]     // fragments chosen but none to make: nothing at all
    public void What_flies_off_a_drilled_out_brick_follows_the_two_spawn_chances(float fragmentChance, float brokenThreshold, int perBrick, int broken, int fragments)
    {
        using var rig = new DrillRig();
        var (brokenSystem, fragmentSystem) = BrickTemplates.AddPieceSystems(new SceneObject("pieces"));
        fragmentSystem.percentageSpawn = fragmentChance;
        fragmentSystem.maxCountFragmentInBrick = perBrick;
        brokenSystem.percentageSpawn = brokenThreshold;
        var drill = rig.AddDrill(100);
        rig.Frames(1);

        // Power 100 takes about 1.67 hit points a frame, so each brick of 0.5 runs out in a single
        // frame. Each is a column of its own, which makes ten finishes.
        for (var i = 0; i < 10; i++) rig.Touch(drill, rig.AddBrick(0.5f, at: new Vector3(i * 2, 0.5f, 5)));
        rig.Frames(2);

        Assert.Equal(10, rig.Finished);
        var scenes = rig.World.Runtime.Scenes;
        Assert.Equal(broken, scenes.FindObjectsOfType<BrickCollected>().Count);
        // The name is needed because the rig's loose bricks, called "brick", carry the same
        // component.
        Assert.Equal(fragments, scenes.FindObjectsOfType<Brick>().Count(b => b.SceneObject.Name.StartsWith("Fragment")));
        Assert.Empty(rig.World.Runtime.Exceptions);
    }

    [Fact]
    public void A_broken_brick_takes_its_bricks_look_and_is_thrown_from_ahead_of_the_drill()
    {
        using var rig = new DrillRig();
        var (system, _) = BrickTemplates.AddPieceSystems(new SceneObject("pieces"));
        var drill = rig.AddDrill(1);
        drill.Transform.Position = new Vector3(2, 0.5f, 1);
        // A quarter turn about Y makes the drill's forward differ from the world's z axis, so the
        // position check below fails if the wrong direction is used.
        drill.Transform.Rotation = Rotations.Euler(new Vector3(0, 90, 0));
        rig.Frames(1);
        var info = new BrickInfo { color = new Color(0.2f, 0.4f, 0.6f), DefaultScale = new Vector3(1, 2, 1), matPropsBlock = new Engine.Rendering.MaterialPropertyBlock() };

        var piece = system.SpawnBrokenBrick(info, drill.Transform)!;

        // The piece holds the very info it was given, not a copy.
        Assert.Same(info, piece.info);
        Assert.True(piece.IsDestroyed);
        Assert.Equal(info.color, piece.GetRenderer()!.EffectiveColor);
        Assert.Same(system.brokenBrickMat, piece.GetRenderer()!.SharedMaterial);
        Assert.Equal(drill.Transform.Position + drill.Transform.Forward * BrokenBrickSystem.SpawnDistance, piece.Transform.Position);
        var scale = piece.Transform.LocalScale;
        Assert.InRange(scale.X, system.minStartSize / 100f, system.maxStartSize / 100f);
        // The random size scales DefaultScale as a whole, so its 1 to 2 proportion is kept: a
        // piece at 40 percent would measure 0.4 by 0.8.
        Assert.Equal(scale.X * 2, scale.Y, 4);
        Assert.Same(drill.Transform, system.SpawnBrick);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(3f)]
    public void A_broken_brick_becomes_collectable_after_two_and_a_half_seconds_of_real_time(float timeScale)
    {
        using var rig = new DrillRig();
        var (system, _) = BrickTemplates.AddPieceSystems(new SceneObject("pieces"));
        rig.Frames(1);
        // A timer on scaled time would fail here: 2.5 s of real time are only 0.625 s at scale
        // 0.25 and 7.5 s at scale 3.
        Time.TimeScale = timeScale;
        var piece = system.SpawnBrokenBrick(new BrickInfo(), Vector3.Zero, Vector3.Zero)!;

        // The two runs bracket the moment: nothing yet at 2.4 s, collectable by 2.6 s.
        rig.Host().RunSeconds(2.4f);
        Assert.Null(piece.SceneObject.GetComponent<Collectable>());
        rig.Host().RunSeconds(0.2f);
        Assert.NotNull(piece.SceneObject.GetComponent<Collectable>());
    }
}
