namespace Engine.Tweening;

/// <summary>Tweens a value read with a getter and written with a setter, from its value when it starts to an end.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private T _start = default!;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = end;
    }

    public T StartValue => _start;
    public T EndValue { get; }

    protected override void Begin() => _start = _getter();

    protected override void ApplyLoop(int loop, float position) => _setter(_lerp(_start, EndValue, Progress(loop, position)));
}
