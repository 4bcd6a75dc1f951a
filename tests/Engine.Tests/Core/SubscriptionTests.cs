/*
 * Checks that subscriptions made through a component's Listen end with the component or when
 * disposed. Source exposes its handler count, so the tests can see a real removal and not just
 * silence. Listener counts what it hears, and a frame is stepped after each destroy before the
 * results are read.
 */
namespace Engine.Tests.Core;

public class SubscriptionTests
{
    private sealed class Source
    {
        public event Action? Changed;
        /// <summary>
        /// An event without handlers is null, hence the fallback to 0.
        /// </summary>
        public int Handlers => Changed?.GetInvocationList().Length ?? 0;
        public void Raise() => Changed?.Invoke();
    }

    private sealed class Listener : Component
    {
        public int Heard;
        public void Hear() => Heard++;
    }

    [Fact]
    public void A_listened_event_is_heard_until_the_component_is_destroyed_or_the_subscription_disposed()
    {
        using var game = new TestGame();
        game.Load("S", _ => { });
        var source = new Source();
        var first = new SceneObject("first").AddComponent<Listener>();
        var second = new SceneObject("second").AddComponent<Listener>();
        first.Listen(source, s => s.Changed += first.Hear, s => s.Changed -= first.Hear);
        var early = second.Listen(source, s => s.Changed += second.Hear, s => s.Changed -= second.Hear);

        source.Raise();
        early.Dispose();
        // Disposing twice must do no harm.
        early.Dispose();
        source.Raise();
        // The first listener hears both raises, the second only the one before its disposal.
        Assert.Equal((2, 1), (first.Heard, second.Heard));
        Assert.False(early.IsActive);

        SceneObject.Destroy(first.SceneObject);
        game.Host.Step();
        Assert.Equal(0, source.Handlers);
        source.Raise();
        Assert.Equal(2, first.Heard);
    }

    [Fact]
    public void A_missing_source_is_skipped_and_a_failing_removal_is_logged_without_stopping_the_others()
    {
        using var game = new TestGame();
        game.Load("S", _ => { });
        var source = new Source();
        var listener = new SceneObject("l").AddComponent<Listener>();

        // With a null source neither action may run, since both would fail on it; the subscription
        // returned is simply inactive.
        Assert.False(listener.Listen<Source>(null, s => s.Changed += listener.Hear, s => s.Changed -= listener.Hear).IsActive);
        listener.Listen(source, s => s.Changed += listener.Hear, _ => throw new InvalidOperationException("broken removal"));
        listener.Listen(source, s => s.Changed += listener.Hear, s => s.Changed -= listener.Hear);

        SceneObject.Destroy(listener.SceneObject);
        game.Host.Step();
        // The handler whose removal threw is still attached, while the one after it was removed.
        Assert.Equal(1, source.Handlers);
        Assert.Contains(game.Runtime.Logger.Captured, l => l.Text.Contains("broken removal"));
    }
}
