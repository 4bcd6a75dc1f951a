/*
 * Checks the ways a tween can end early: killed by target or by handle, its object destroyed, or
 * its callback throwing. Each test starts tweens in a headless game, interrupts them part-way,
 * then runs on past their normal end so that a late update or callback would show. The last test
 * follows a shake through to its natural end.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenKillTests
{
    [Fact]
    public void Kill_by_target_without_completing_keeps_the_value_and_skips_the_callback()
    {
        using var game = new TweenGame();
        var obj = new SceneObject("brick");
        var other = new SceneObject("other");
        var completed = 0;
        obj.Transform.DoScale(3f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        // Both tweens share obj.Transform as their target, so the single Kill below has to stop
        // the two of them.
        obj.Transform.DoMoveX(5f, 1f).OnComplete(() => completed++);
        var untouched = other.Transform.DoScale(2f, 1f);

        game.Frames(30);
        Tweens.Kill(obj.Transform);
        // Vector3 is a value type, so this keeps the scale at the moment of the kill for
        // comparison two seconds later. Half of the way from 1 to 3 is 2.
        var scale = obj.Transform.LocalScale;
        game.Seconds(2f);

        Assert.Equal(2f, scale.X, 2);
        Assert.Equal(scale, obj.Transform.LocalScale);
        Assert.Equal(0, completed);
        Assert.False(Tweens.IsTweening(obj.Transform));
        // The tween on the other object must run to its end, which shows that the kill is limited
        // to its target.
        Assert.True(untouched.IsComplete);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_calls_back_once()
    {
        using var game = new TweenGame();
        var obj = new SceneObject("brick");
        var completed = 0;
        var tween = obj.Transform.DoScale(3f, 1f).OnComplete(() => completed++);
        game.Frames(10);
        Tweens.Kill(obj.Transform, complete: true);
        // The tween has already completed, so this second kill must not raise the count again.
        tween.Kill(complete: true);
        game.Frames(10);
        Assert.Equal(new Vector3(3f), obj.Transform.LocalScale);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Tween_on_a_destroyed_object_stops_silently()
    {
        using var game = new TweenGame();
        var obj = new SceneObject("brick");
        var completed = 0;
        var tween = obj.Transform.DoScale(3f, 0.5f).OnComplete(() => completed++);
        // Only 5/60 s of the 0.5 s tween has passed, so the object is destroyed while the tween is
        // running.
        game.Frames(5);
        SceneObject.Destroy(obj);
        game.Seconds(1f);
        Assert.False(tween.IsActive);
        Assert.Equal(0, completed);
        Assert.Empty(game.Runtime.Exceptions);
    }

    [Fact]
    public void A_failing_callback_is_reported_and_other_tweens_go_on()
    {
        using var game = new TweenGame();
        var value = 0f;
        // The getter and setter do nothing of note; this tween exists only for its throwing update
        // callback.
        var broken = Tween.To(() => 0f, _ => { }, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        Tween.To(() => value, v => value = v, 1f, 0.5f);
        game.Seconds(1f);
        Assert.False(broken.IsActive);
        // Exactly one exception means the tween was stopped at its first failure; running on, it
        // would report one in each frame.
        Assert.Single(game.Runtime.Exceptions);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Shake_stays_within_its_strength_and_ends_where_it_started()
    {
        using var game = new TweenGame();
        var cam = new SceneObject("camera", new Vector3(1, 5, -10));
        cam.Transform.DoShakePosition(0.5f, strength: 0.3f, vibrato: 20, randomness: 90, fadeOut: true);
        var moved = false;
        // The shake lasts 30 frames, so 29 single steps sample it while it is still under way.
        for (var i = 0; i < 29; i++)
        {
            game.Frames(1);
            var offset = cam.Transform.Position - new Vector3(1, 5, -10);
            // The strength bounds each axis, so the longest offset is the diagonal 0.3 · √3 ≈
            // 0.52, plus a little for rounding.
            Assert.True(offset.Length() <= 0.3f * 1.7321f + 1e-4f);
            moved |= offset.Length() > 0.01f;
        }
        Assert.True(moved);
        game.Frames(5);
        Assert.Equal(new Vector3(1, 5, -10), cam.Transform.Position);
    }
}
