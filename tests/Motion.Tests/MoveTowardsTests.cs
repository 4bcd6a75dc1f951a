/*
 * Checks the two movers that step an item toward a target, one at constant speed and one whose
 * speed is scaled by a curve of elapsed time. Each test gives the mover an Item that logs the
 * positions written to it, then runs the routine with a fixed frame time of 0.25 s. The tests
 * cover step size, the snap onto the target within 0.05, overshoot and a missing item.
 */
using System.Numerics;

namespace Motion.Tests;

public sealed class MoveTowardsTests
{
    private sealed class Item(Vector3 position) : IMoveItem
    {
        public Vector3 Position { get; set; } = position;
        public List<Vector3> Trail { get; } = [];

        /// <summary>
        /// The mover writes through the interface, so each of its writes lands in Trail; the
        /// starting position does not.
        /// </summary>
        Vector3 IMoveItem.Position
        {
            get => Position;
            set { Position = value; Trail.Add(value); }
        }
    }

    public MoveTowardsTests() => Frames.UseFrameTime(Frames.Step);

    [Fact]
    public void Moves_at_its_speed_and_snaps_onto_the_target_once_close()
    {
        var item = new Item(Vector3.Zero);
        var to = new Vector3(0.79f, 0, 0);

        int frames = Frames.RunToEnd(new MoveTowards().Execute(item, to, speed: 1f));

        Assert.Equal(3, frames);   // 0.25, 0.5, 0.75: within 0.05, placed on 0.79
        Assert.Equal(to, item.Position);
        Frames.Close(new Vector3(0.5f, 0, 0), item.Trail[1]);
    }

    [Fact]
    public void Does_not_overshoot_when_one_step_reaches_past_the_target()
    {
        var item = new Item(Vector3.Zero);
        var to = new Vector3(0, 1, 0);

        int frames = Frames.RunToEnd(new MoveTowards().Execute(item, to, speed: 100f));

        Assert.Equal(1, frames);
        // One step could cover 25 units against a distance of 1. Checking the whole trail also
        // rules out a brief overshoot that is corrected within the same frame.
        Assert.All(item.Trail, p => Assert.Equal(to, p));
    }

    [Fact]
    public void Already_close_ends_on_the_first_step_exactly_on_the_target()
    {
        var item = new Item(new Vector3(0.03f, 0, 0));
        var to = Vector3.Zero;

        // With zero speed a step moves nothing, so only the snap can bring the item from 0.03 to
        // the target.
        int frames = Frames.RunToEnd(new MoveTowards().Execute(item, to, speed: 0f));

        Assert.Equal(1, frames);
        Assert.Equal(to, item.Position);
    }

    [Fact]
    public void Negative_speed_backs_away()
    {
        var item = new Item(Vector3.Zero);
        var routine = new MoveTowards().Execute(item, new Vector3(10, 0, 0), speed: -1f);

        // Stepped just once: the item moves away from the target, so RunToEnd would hit its frame
        // limit.
        routine.MoveNext();

        Frames.Close(new Vector3(-0.25f, 0, 0), item.Position);
    }

    [Fact]
    public void Curve_shapes_the_speed_by_the_time_elapsed_so_far()
    {
        var item = new Item(Vector3.Zero);
        var asked = new List<float>();
        float Curve(float elapsed) { asked.Add(elapsed); return elapsed * 4f; }   // 1, 2, 3, ...

        int frames = Frames.RunToEnd(new MoveTowardsWithAnimCurve().Execute(item, new Vector3(10, 0, 0), 4f, Curve));

        // Steps of 4·1·0.25 = 1, then 2, 3, 4: 1, 3, 6, 10.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, asked);
        // Five writes in four frames: the last frame steps to 10 and then writes the exact target
        // as well.
        Assert.Equal(new[] { 1f, 3f, 6f, 10f, 10f }, item.Trail.Select(p => p.X).ToArray(), new ToleranceComparer(1e-4f));
        Assert.Equal(4, frames);
    }

    [Fact]
    public void Curved_approach_already_close_ends_on_the_first_step()
    {
        // Just inside the 0.05 snap distance, and the zero curve rules out arriving by movement.
        var item = new Item(new Vector3(0, 0, 0.049f));

        int frames = Frames.RunToEnd(new MoveTowardsWithAnimCurve().Execute(item, Vector3.Zero, 1f, _ => 0f));

        Assert.Equal(1, frames);
        Assert.Equal(Vector3.Zero, item.Position);
    }

    [Fact]
    public void Missing_item_is_refused_when_the_routine_is_made()
    {
        // Nothing calls MoveNext here, so the exception must come from Execute itself. A check
        // inside an iterator body would not run until the first step, and this test would fail.
        Assert.Throws<ArgumentNullException>(() => new MoveTowards().Execute(null!, Vector3.Zero, 1f));
        Assert.Throws<ArgumentNullException>(() => new MoveTowardsWithAnimCurve().Execute(null!, Vector3.Zero, 1f, t => t));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
