/// <summary>A mover between two values fixed when it starts, as <see cref="FromToSteps{T}"/> drives it.</summary>
internal interface IFromToMover<T>
{
    T ValueAt(T from, T to, float t);
    void Report(T value);
}
