/*
 * Checks how sequences order, overlap, loop and own the tweens placed in them. Each test builds a
 * sequence, steps a headless game in 1/60 s frames and reads the animated value at a chosen time.
 * Linear easing makes the expected values plain fractions of the duration.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class SequenceTests
{
    [Fact]
    public void Append_interval_append_play_in_order_and_the_second_move_starts_where_the_first_ended()
    {
        using var game = new TweenGame();
        var icon = new SceneObject("icon");
        var log = new List<string>();
        Tweens.Sequence()
            .Append(icon.Transform.DoMove(new Vector3(2, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("first")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("callback"))
            .Append(icon.Transform.DoMove(new Vector3(2, 4, 0), 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("second")))
            .OnComplete(() => log.Add("sequence"));

        // 30 frames are 0.5 s, half of the first move from 0 to 2.
        game.Frames(30);
        Assert.Equal(1f, icon.Transform.Position.X, 2);
        game.Frames(45);   // 1.25 s: in the interval
        Assert.Equal(new Vector3(2, 0, 0), icon.Transform.Position);
        // The callback is placed after the interval, at 1.5 s, so it must not have run yet.
        Assert.Equal(["first"], log);
        // The second move spans 1.5 s to 2.5 s. It should have taken X = 2 as its start; had it
        // started from the position at build time, X would be about 1 here.
        game.Frames(45);   // 2.0 s: half-way through the second move
        Assert.Equal(2f, icon.Transform.Position.Y, 2);
        Assert.Equal(2f, icon.Transform.Position.X, 4);
        game.Seconds(1f);
        Assert.Equal(new Vector3(2, 4, 0), icon.Transform.Position);
        Assert.Equal(["first", "callback", "second", "sequence"], log);
    }

    [Fact]
    public void Join_runs_alongside_the_last_appended_tween()
    {
        using var game = new TweenGame();
        var a = new SceneObject("a");
        Tweens.Sequence()
            .Append(a.Transform.DoMoveX(1f, 1f).SetEase(Ease.Linear))
            .Join(a.Transform.DoScale(3f, 1f).SetEase(Ease.Linear));
        // Both tweens are half done: X goes 0 to 1 and reads 0.5, the scale goes 1 to 3 and reads
        // 2. Played one after the other, the scale would still be 1.
        game.Frames(30);
        Assert.Equal(0.5f, a.Transform.Position.X, 2);
        Assert.Equal(2f, a.Transform.LocalScale.X, 2);
    }

    /// <summary>
    /// One loop lasts 2 s, up for 1 s and down for 1 s. At 4.25 s two loops are over and the third
    /// is 0.25 s in, so the scale is 1.25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.5f)]   // growing
    [InlineData(1.5f, 1.5f)]   // shrinking
    [InlineData(2.5f, 1.5f)]   // the second loop grows again from the start scale
    [InlineData(4.25f, 1.25f)]
    public void Endless_restart_sequence_pulses(float seconds, float expectedScale)
    {
        using var game = new TweenGame();
        var obj = new SceneObject("pulse");
        Tweens.Sequence()
            .Append(obj.Transform.DoScale(2f, 1f).SetEase(Ease.Linear))
            .Append(obj.Transform.DoScale(1f, 1f).SetEase(Ease.Linear))
            .SetLoops(-1);
        game.Seconds(seconds);
        Assert.Equal(expectedScale, obj.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void Yoyo_sequence_plays_back_and_forth()
    {
        using var game = new TweenGame();
        var value = 0f;
        Tweens.Sequence()
            .Append(Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // The way back began at 1 s, so 0.25 s of it leaves 1 − 0.25 = 0.75.
        game.Seconds(1.25f);
        Assert.Equal(0.75f, value, 2);
        game.Seconds(1f);
        Assert.Equal(0f, value, 4);
    }

    [Fact]
    public void Placed_tweens_are_stepped_by_the_sequence_only()
    {
        using var game = new TweenGame();
        var value = 0f;
        var inner = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.Sequence().AppendInterval(1f).Append(inner);
        // At 0.5 s the sequence is still in its interval. If the inner tween were also stepped by
        // itself, the value would already be 0.5.
        game.Frames(30);
        Assert.Equal(0f, value);
        // A tween has one owner: appending it to a second sequence throws.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(inner));
    }
}
