/*
 * Checks the life of particle systems and trails in simulated time: when they start, emit, age,
 * stop and clear. The Sparks helper sets up a system with a chosen rate, burst and lifetime, and
 * the headless host then runs a number of frames or seconds. Expected counts are ranges where
 * emission or expiry depends on frame timing, and exact where only a burst is involved.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    [Fact]
    public void Plays_when_its_object_is_activated_with_its_burst_then_by_rate()
    {
        using var w = new RenderTestWorld();
        var o = new SceneObject("Sparks");
        o.SetActive(false);
        // The object is inactive here, so Sparks does not restart the system, and activation alone
        // has to start it.
        var ps = Sparks(o, rate: 30, burst: 12, lifetime: 10);
        Assert.False(ps.IsPlaying);

        o.SetActive(true);
        Assert.True(ps.IsPlaying);
        w.Host.RunFrames(1);
        // At 30 particles a second one frame adds half a particle, so the burst of 12 may or may
        // not have been joined by one more.
        Assert.InRange(ps.ParticleCount, 12, 13);

        w.Host.RunSeconds(1f);
        // One second adds about 30 to the burst, and the lifetime of 10 seconds means none has
        // died yet.
        Assert.InRange(ps.ParticleCount, 12 + 29, 12 + 32);
        // The test adds no renderer, so the system must bring its own.
        Assert.NotNull(o.GetComponent<ParticleSystemRenderer>());
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_a_stopped_system_ends()
    {
        using var w = new RenderTestWorld();
        var ps = Sparks(new SceneObject("Sparks"), rate: 0, burst: 20, lifetime: 0.5f);
        w.Host.RunFrames(1);
        Assert.Equal(20, ps.ParticleCount);

        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive);      // the particles in the air finish their lives
        // Runs past the lifetime of 0.5 seconds, so the whole burst has expired.
        w.Host.RunSeconds(0.6f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Restart_clears_and_plays_from_the_start_and_deactivation_clears()
    {
        using var w = new RenderTestWorld();
        var o = new SceneObject("Sparks");
        var ps = Sparks(o, rate: 0, burst: 5, lifetime: 10);
        w.Host.RunFrames(3);
        Assert.Equal(5, ps.ParticleCount);

        ps.Restart();
        // Clearing takes effect at once, while the new burst waits for the next frame.
        Assert.Equal(0, ps.ParticleCount);
        w.Host.RunFrames(1);
        Assert.Equal(5, ps.ParticleCount);  // the burst at time 0 fires again

        o.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Gravity_bends_particles_down_and_size_and_alpha_follow_their_age()
    {
        using var w = new RenderTestWorld();
        var ps = Sparks(new SceneObject("Sparks"), rate: 0, burst: 1, lifetime: 2);
        // These settings come after Sparks but before the first frame, so they are in place when
        // the burst creates its particle.
        ps.StartSpeed = 5f;
        ps.SpreadAngle = 0;
        ps.GravityModifier = 1f;
        ps.EndSizeMultiplier = 0f;
        w.Host.RunSeconds(1f);

        var p = ps.GetParticle(0);
        // With speed 5 and gravity 9.81, the height after one second is 5 − 4.905 = 0.095. The
        // margin of 0.3 leaves room for stepping by frames.
        Assert.InRange(p.Position.Y, 5f - 4.905f - 0.3f, 5f - 4.905f + 0.3f); // v t − g t² / 2
        var (size, color) = ps.Appearance(p);
        // After one of its two seconds the particle is halfway to an end size of 0, so about half
        // of the starting 0.2 is left. Its alpha has also fallen to about half.
        Assert.InRange(size, 0.45f * 0.2f, 0.55f * 0.2f);
        Assert.InRange(color.A, 0.45f, 0.55f);
    }

    [Fact]
    public void A_trail_drops_points_older_than_its_time()
    {
        using var w = new RenderTestWorld();
        var o = new SceneObject("Ball");
        var trail = o.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        for (var i = 0; i < 30; i++)
        {
            o.Transform.Position = new Vector3(i * 0.5f, 0, 0);
            w.Host.Step();
        }
        // At 60 frames a second, half a second of points is about 30 frames' worth: the newest ones.
        Assert.InRange(trail.PositionCount, 29, 31);
        o.Transform.Position = new Vector3(100, 0, 0);
        w.Host.RunSeconds(0.6f);
        // Standing still for longer than the trail's time lets the older points lapse, and only
        // the present position remains.
        Assert.Equal(1, trail.PositionCount);
        Assert.Equal(new Vector3(100, 0, 0), trail.GetPosition(0));
    }

    private static ParticleSystem Sparks(SceneObject o, float rate, int burst, float lifetime)
    {
        var ps = o.AddComponent<ParticleSystem>();
        ps.RateOverTime = rate;
        ps.StartLifetime = lifetime;
        // The burst is due at time 0, so it fires on the first frame after a start or restart.
        ps.Bursts.Add(new ParticleBurst(0, burst));
        if (o.ActiveInHierarchy) ps.Restart(); // settings were made after it began playing
        return ps;
    }
}
