namespace Engine.Tweening;

/// <summary>Entry points of the tweening facility for the game running on this thread.</summary>
public static class Tweens
{
    /// <summary>The ease every tween starts with.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>An empty sequence; fill it with Append, AppendInterval, Join, Insert and callbacks.</summary>
    public static Sequence Sequence() => new();

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>, in real time unless told otherwise.</summary>
    public static DelayedCall DelayedCall(float seconds, Action action, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(action);
        var call = new DelayedCall(seconds, action);
        call.SetUnscaled(ignoreTimeScale);
        return call;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; completes them first only if asked.</summary>
    public static void Kill(object target, bool complete = false)
    {
        if (EngineRuntime.CurrentOrNull is null) return;
        TweenRunner.ForCurrentGame().Kill(target, complete);
    }

    public static bool IsTweening(object target) =>
        EngineRuntime.CurrentOrNull is not null && TweenRunner.ForCurrentGame().IsTweening(target);

    public static void KillAll(bool complete = false)
    {
        if (EngineRuntime.CurrentOrNull is null) return;
        TweenRunner.ForCurrentGame().KillAll(complete);
    }
}
