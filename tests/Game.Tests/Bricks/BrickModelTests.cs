/*
 * Checks who owns the effect jobs attached to bricks and loose pieces, and how a brick sets its
 * maximum hit points and reports its end. Jobs sit in the list on a brick's info; resetting the
 * brick or destroying a piece must cancel them, and a clone must not take them over. CountingJob
 * counts those cancels.
 */
using System.Numerics;
using Core.Models;
using Engine;
using Gameplay.Brick;

namespace Game.Tests.Bricks;

public sealed class BrickModelTests
{
    /// <summary>
    /// Execute does nothing and never calls its callback, so a job can't finish by itself and every
    /// count comes from a Cancel call.
    /// </summary>
    private sealed class CountingJob : Job
    {
        public int Cancelled;
        public override void Execute(Action? callback = null) { }
        public override void Cancel() => Cancelled++;
    }

    [Fact]
    public void Releasing_effects_cancels_each_job_once_and_empties_the_list()
    {
        using var world = new TestWorld();
        var brick = new SceneObject("b").AddComponent<Brick>();
        // Releasing with no jobs attached must work too.
        brick.ReleaseEffects();
        Assert.Empty(brick.info.jobs);

        var jobs = new[] { new CountingJob(), new CountingJob() };
        brick.info.jobs.AddRange(jobs);
        // Goes through ResetItem to show that a reset releases the effects as well.
        brick.ResetItem();
        Assert.Empty(brick.info.jobs);
        Assert.All(jobs, j => Assert.Equal(1, j.Cancelled));
    }

    [Fact]
    public void A_clone_shares_the_look_and_the_block_but_has_its_own_jobs()
    {
        var source = new BrickInfo
        {
            type = BrickType.Explosion,
            color = Color.Red,
            DefaultScale = new Vector3(1, 2, 3),
            matPropsBlock = new Engine.Rendering.MaterialPropertyBlock(),
            SharedMat = new Engine.Rendering.Material(Color.Blue),
        };
        source.jobs.Add(new CountingJob());

        var clone = BrickInfo.Clone(source);

        Assert.Equal((source.type, source.color, source.DefaultScale), (clone.type, clone.color, clone.DefaultScale));
        // The block and material are the same objects in both, so a change made through one shows
        // in the other.
        Assert.Same(source.matPropsBlock, clone.matPropsBlock);
        Assert.Same(source.SharedMat, clone.SharedMat);
        Assert.Empty(clone.jobs);
        // With a shared list, releasing the clone's effects would cancel the source's jobs.
        Assert.NotSame(source.jobs, clone.jobs);
    }

    [Fact]
    public void A_brick_starts_with_its_placed_hit_points_as_its_maximum_and_reports_its_destruction()
    {
        using var world = new TestWorld();
        var obj = new SceneObject("b");
        // The object stays inactive until HP is set, so that the brick starts up with 7 and takes
        // that as its maximum.
        obj.SetActive(false);
        var brick = obj.AddComponent<Brick>();
        brick.HP = 7;
        obj.SetActive(true);
        var dead = 0;
        brick.OnDead += () => dead++;

        SceneObject.Destroy(obj);
        // Let a frame pass so the destruction is carried out before the asserts.
        world.Host.RunFrames(1);

        Assert.Equal(7, brick.MaxHp);
        Assert.Equal(1, dead);
    }

    [Fact]
    public void Destroying_a_loose_piece_stops_its_running_jobs()
    {
        using var world = new TestWorld();
        var obj = BrickTemplates.BrokenBrick().Instantiate();
        var piece = obj.GetComponent<BrickCollected>()!;
        var job = new CountingJob();
        piece.info.jobs.Add(job);

        SceneObject.Destroy(obj);
        world.Host.RunFrames(1);

        Assert.Equal(1, job.Cancelled);
    }
}
