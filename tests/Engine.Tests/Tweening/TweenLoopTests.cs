/*
 * Checks where a looping tween stands after a given time and when it reports completion. Values
 * are read from a headless game after it has run for the given seconds, with -1 standing for
 * endless loops.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenLoopTests
{
    /// <summary>
    /// At 1.25 s the tween is 0.25 into its second loop: Restart gives 0.25, Yoyo gives 1 − 0.25 =
    /// 0.75. At 10.5 s the endless yoyo is in its eleventh loop, which runs forward, so it reads
    /// 0.5.
    /// </summary>
    [Theory]
    // loops, type, seconds played, expected value (0 -> 1 over 1 s, linear)
    [InlineData(3, LoopType.Restart, 1.25f, 0.25f)]
    [InlineData(3, LoopType.Restart, 2.75f, 0.75f)]
    [InlineData(3, LoopType.Restart, 5f, 1f)]      // ends on the end value
    [InlineData(2, LoopType.Yoyo, 0.75f, 0.75f)]
    [InlineData(2, LoopType.Yoyo, 1.25f, 0.75f)]   // coming back
    [InlineData(2, LoopType.Yoyo, 5f, 0f)]         // an even yoyo ends where it started
    [InlineData(3, LoopType.Yoyo, 5f, 1f)]
    [InlineData(-1, LoopType.Yoyo, 10.5f, 0.5f)]
    [InlineData(-1, LoopType.Restart, 10.25f, 0.25f)]
    public void Loop_position(int loops, LoopType type, float seconds, float expected)
    {
        using var game = new TweenGame();
        var value = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        game.Seconds(seconds);
        Assert.Equal(expected, value, 2);
    }

    [Fact]
    public void Finite_loops_complete_once_at_the_end_of_the_last_loop_and_endless_ones_never()
    {
        using var game = new TweenGame();
        var value = 0f;
        var finite = 0;
        var endless = 0;
        var endlessTween = Tween.To(() => value, v => value = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => endless++);
        var other = 0f;
        Tween.To(() => other, v => other = v, 1f, 0.5f).SetLoops(3, LoopType.Restart).OnComplete(() => finite++);

        // Three loops of 0.5 s end at 1.5 s, so the callback must not have come after the first or
        // second loop.
        game.Seconds(1.45f);
        Assert.Equal(0, finite);
        game.Seconds(10f);
        Assert.Equal(1, finite);
        Assert.Equal(0, endless);
        Assert.True(endlessTween.IsActive);
    }
}
