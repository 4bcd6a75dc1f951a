using System.Collections;

/// <summary>A rotator that interpolates a rotation of type <typeparamref name="T"/> over a fixed duration.</summary>
public abstract class QuaternionRotate<T> : IRotator<T>, IFromToMover<T>
{
    /// <summary>Receives each intermediate rotation; handlers may be added or removed at any time, even mid-run.</summary>
    public Action<T>? m_onValueChanged;

    protected QuaternionRotate(Action<T>? onOnValueChanged) => m_onValueChanged = onOnValueChanged;

    public virtual IEnumerator Execute(T from, T to, float duration) => new FromToSteps<T>(this, from, to, duration);

    public abstract T Lerp(T from, T to, float t);

    public virtual T CalculateIntermediateValue(T from, T to, float t) => Lerp(from, to, t);

    T IFromToMover<T>.Capture() => default!;

    T IFromToMover<T>.ValueAt(T from, T captured, T to, float t) => CalculateIntermediateValue(from, to, t);

    void IFromToMover<T>.Report(T value) => m_onValueChanged?.Invoke(value);
}
