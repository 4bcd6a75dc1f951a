namespace Engine.Tweening;

/// <summary>Calls an action once after a number of seconds; made by <see cref="Tweens.DelayedCall"/>.</summary>
public sealed class DelayedCall : Tween
{
    internal DelayedCall(float seconds, Action action) : base(seconds)
    {
        CompleteHandler = action;
        SetEaseValue(Ease.Linear, Easing.DefaultOvershoot);
    }

    protected override void ApplyLoop(int loop, float position) { }
}
