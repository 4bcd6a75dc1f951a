/*
 * Checks when tweens start, advance and finish, in frames and in seconds. Each test creates a
 * headless game first, since the tweens and the runner lookup work on the current game, then steps
 * it and reads the result. Several tests look just before and just after the expected end, which
 * catches both early and late completion.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    [Fact]
    public void Linear_move_x_is_half_way_at_half_time_and_completes_once()
    {
        using var game = new TweenGame();
        var obj = new SceneObject("box", new Vector3(0, 2, 3));
        var completed = 0;
        var updates = 0;
        obj.Transform.DoMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++).OnUpdate(() => updates++);

        game.Frames(30);
        Assert.Equal(5f, obj.Transform.Position.X, 2);
        // X is copied from the actual position, so this compares only Y and Z, which DoMoveX must
        // leave alone.
        Assert.Equal(new Vector3(0, 2, 3) with { X = obj.Transform.Position.X }, obj.Transform.Position);
        Assert.Equal(0, completed);

        game.Frames(40);
        Assert.Equal(10f, obj.Transform.Position.X);
        Assert.Equal(1, completed);
        // 70 frames have run but the tween lasts 60, so updates must stop with the tween.
        Assert.Equal(60, updates);
        // A finished tween must also leave the runner and not linger there.
        Assert.Equal(0, TweenRunner.ForCurrentGame().ActiveCount);
    }

    [Fact]
    public void Default_ease_is_out_quad()
    {
        using var game = new TweenGame();
        var obj = new SceneObject("box");
        var tween = obj.Transform.DoScale(2f, 1f);
        game.Frames(30);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        // OutQuad at 0.5 is 0.75, so the scale is 1.75; a linear default would give 1.5.
        Assert.Equal(1f + Easing.Evaluate(Ease.OutQuad, 0.5f), obj.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Start_value_is_read_when_the_tween_starts_after_its_delay()
    {
        using var game = new TweenGame();
        var obj = new SceneObject("box");
        obj.Transform.DoLocalMove(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        // 0.25 s is only half of the delay, so nothing may have moved yet.
        game.Frames(15);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);
        obj.Transform.LocalPosition = new Vector3(2, 0, 0);   // moved while the tween waits
        // 15 frames use up the delay and 30 play half of the move. From the new start that gives 2
        // + (4 − 2) · 0.5 = 3; a start read at creation would give 2.
        game.Frames(15 + 30);
        Assert.Equal(3f, obj.Transform.LocalPosition.X, 2);
    }

    [Theory]
    [InlineData(false, 2.0f)]   // game time by default: half speed under time scale 0.5
    [InlineData(true, 1.0f)]    // real time
    public void Time_mode_decides_how_the_time_scale_counts(bool unscaled, float realSeconds)
    {
        using var game = new TweenGame();
        Time.TimeScale = 0.5f;
        var value = 0f;
        var done = false;
        Tween.To(() => value, v => value = v, 1f, 1f).SetUpdate(unscaled).OnComplete(() => done = true);

        // The two checks fall 0.05 s before and after the expected end. In game time, 1 s of tween
        // takes 1 / 0.5 = 2 real seconds.
        game.Seconds(realSeconds - 0.05f);
        Assert.False(done);
        game.Seconds(0.1f);
        Assert.True(done);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Delayed_call_counts_real_seconds_under_a_time_scale()
    {
        using var game = new TweenGame();
        Time.TimeScale = 0.5f;
        var calls = 0;
        Tweens.DelayedCall(1f, () => calls++);
        game.Seconds(0.95f);
        Assert.Equal(0, calls);
        // By now 1.05 real seconds have passed but only about 0.525 of game time, so a call
        // counted in scaled time would still be waiting.
        game.Seconds(0.1f);
        Assert.Equal(1, calls);
        game.Seconds(2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Colour_and_float_value_tweens_use_getter_and_setter()
    {
        using var game = new TweenGame();
        var colour = Color.Black;
        var alpha = 1f;
        Tween.To(() => colour, c => colour = c, Color.White, 1f).SetEase(Ease.Linear);
        Tween.To(() => alpha, a => alpha = a, 0f, 0.5f).SetEase(Ease.Linear);
        // At 0.25 s the colour is a quarter of the way to white, and the shorter alpha tween is
        // half-way down from 1.
        game.Frames(15);
        Assert.Equal(0.25f, colour.G, 2);
        Assert.Equal(0.5f, alpha, 2);
        game.Seconds(1f);
        Assert.Equal(Color.White, colour);
        Assert.Equal(0f, alpha);
    }

    [Fact]
    public void Zero_duration_tween_lands_on_its_end_in_the_first_frame()
    {
        using var game = new TweenGame();
        var obj = new SceneObject("box");
        var completed = 0;
        obj.Transform.DoScale(3f, 0f).OnComplete(() => completed++);
        // The second frame would reveal a completion callback that is repeated.
        game.Frames(2);
        Assert.Equal(new Vector3(3f), obj.Transform.LocalScale);
        Assert.Equal(1, completed);
    }
}
