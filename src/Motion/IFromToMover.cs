/// <summary>A mover between two values fixed when it starts, as <see cref="FromToSteps{T}"/> drives it.</summary>
internal interface IFromToMover<T>
{
    /// <summary>What the mover keeps from its first step on (a Bézier's control point, say; nothing for a plain move).</summary>
    T Capture();

    T ValueAt(T from, T captured, T to, float t);

    void Report(T value);
}
