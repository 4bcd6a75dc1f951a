/*
 * Runs loose brick pieces through the simulated physics and checks how they bump, shrink and turn
 * solid. Each test opens its own TestWorld, lays a floor, adds the piece systems, then advances
 * frames or seconds so that bodies can fall. Pieces come either straight from a spawning system or
 * from a BrickExplosion that replaces a group of bricks. Results are read from the scene objects
 * afterwards, so how long the world runs before a check matters as much as the check.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Bricks;
using Gameplay.Brick;
using Gameplay.Drill;

namespace Game.Tests.Drilling;

/// <summary>Loose pieces on real physics: thrown, bumping on the ground, settling.</summary>
public sealed class PieceBumpTests
{
    private static void Ground()
    {
        // The box is 1 high and centred at y = -0.5, so its top face lies at y = 0 and heights in
        // the tests read as height above the floor.
        var ground = new SceneObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
    }

    private static BrickInfo Info() => new() { color = new Color(0.9f, 0.3f, 0.2f), DefaultScale = Vector3.One };

    [Fact]
    public void A_broken_brick_settles_to_its_end_size_after_its_first_bump_and_only_once()
    {
        using var world = new TestWorld();
        Ground();
        var (system, _) = BrickTemplates.AddPieceSystems(new SceneObject("pieces"));
        var drill = new SceneObject("drill");
        drill.Transform.Position = new Vector3(0, 1.5f, 0);
        world.Host.RunFrames(1);

        var piece = system.SpawnBrokenBrick(Info(), drill.Transform)!;
        // Read before time runs; the bump changes the scale, so a later reading would give nothing
        // to compare with.
        var start = piece.Transform.LocalScale;
        world.Host.RunSeconds(3f);

        var end = piece.Transform.LocalScale;
        Assert.NotEqual(start, end);
        // End sizes are percentages of a scale of one: a value of 40 would mean 0.4. The small
        // margin absorbs float rounding.
        Assert.InRange(end.X, system.minEndSize / 100f - 1e-4f, system.maxEndSize / 100f + 1e-4f);
        Assert.Single(piece.info.jobs);   // later bumps start no second resize
        Assert.True(piece.Transform.Position.Y is > 0f and < 1f, $"settled on the ground, at {piece.Transform.Position}");
        Assert.True(piece.GetComponent<Rigidbody>()!.Velocity.Length() < 0.2f);
    }

    [Fact]
    public void Fragments_shrink_away_after_their_first_bump()
    {
        using var world = new TestWorld();
        Ground();
        var (_, system) = BrickTemplates.AddPieceSystems(new SceneObject("pieces"));
        world.Host.RunFrames(1);
        var info = Info();

        system.SpawnFragmentsBrick(info, new Vector3(0, 1f, 0));
        var fragments = world.Runtime.Scenes.FindObjectsOfType<Brick>().Where(b => b.SceneObject.Name.StartsWith("Fragment")).ToList();
        Assert.Equal(3, fragments.Count);
        Assert.All(fragments, f => Assert.True(f.IsDestroyed));   // never drillable
        Assert.All(fragments, f => Assert.Equal(info.color, f.GetRenderer()!.EffectiveColor));

        world.Host.RunSeconds(4f);
        Assert.All(fragments, f => Assert.False(f.IsAlive()));
        // One job per fragment: each of the three started its shrinking exactly once, although a
        // fragment may touch the floor repeatedly.
        Assert.Equal(3, info.jobs.Count);
        Assert.Empty(world.Runtime.Exceptions);
    }

    [Fact]
    public void An_explosion_goes_off_once_turning_its_group_into_pieces_that_turn_solid_after_three_steps()
    {
        using var world = new TestWorld();
        Ground();
        BrickTemplates.AddPieceSystems(new SceneObject("pieces"));
        var cells = new List<BrickCell>();
        for (var x = 0; x < 3; x++) cells.Add(new BrickCell(x, 0, 0, Color.Red, BrickType.Explosion, 1f, ExplosionGroup: 0));
        // This brick stands apart with no group given, and is the single Brick still found at the
        // end.
        cells.Add(new BrickCell(5, 0, 0, Color.Blue));
        var shape = TestWorld.Build(cells);
        shape.Construct();
        var explosion = shape.GetComponentInChildren<BrickExplosion>()!;
        explosion.centerExplosionPoint!.Position = shape.Bricks[1].Transform.Position;
        world.Host.RunFrames(1);
        var finished = 0;
        explosion.OnExplosionFinish.AddListener(() => finished++);

        // The second call must do nothing: there are still three pieces rather than six, and the
        // finish event is counted once.
        explosion.Execute();
        explosion.Execute();
        var pieces = world.Runtime.Scenes.FindObjectsOfType<BrickCollected>();
        Assert.Equal(3, pieces.Count);
        Assert.All(pieces, p => Assert.True(p.GetComponent<Collider>()!.IsTrigger));
        world.Host.RunFrames(2);
        // the middle brick stands on the explosion centre: no push; the outer ones are pushed towards it
        var middle = pieces.Single(p => MathF.Abs(p.Transform.Position.X - 1f) < 0.05f);
        Assert.Equal(0f, middle.GetComponent<Rigidbody>()!.Velocity.X);
        Assert.True(pieces.Single(p => p.Transform.Position.X < 0.5f).GetComponent<Rigidbody>()!.Velocity.X > 1f);
        Assert.True(pieces.Single(p => p.Transform.Position.X > 1.5f).GetComponent<Rigidbody>()!.Velocity.X < -1f);

        // Six frames have now run since the explosion, enough for the three steps after which the
        // colliders stop being triggers.
        world.Host.RunFrames(4);
        Assert.Equal(1, finished);
        Assert.All(pieces, p => Assert.False(p.GetComponent<Collider>()!.IsTrigger));
        world.Host.RunSeconds(0.3f);
        Assert.Single(shape.GetComponentsInChildren<Brick>());   // the group's bricks are gone
        Assert.Equal(3, world.Runtime.Scenes.FindObjectsOfType<BrickCollected>().Count);
    }
}
