using System.Collections;

/// <summary>
/// The frame loop of <see cref="DurationRoutine"/> as one object, for movers between two values fixed when they
/// start: the same steps (t advances by the frame's share of the duration, the value for t is reported, and the
/// frame after t reached 1 reports <c>to</c> and ends) without the closures and the iterator the general loop is
/// built from, since movers run for every brick flown, sold and stacked.
/// </summary>
internal sealed class FromToSteps<T>(IFromToMover<T> mover, T from, T to, float duration) : IEnumerator
{
    // a zero (or nonsensical negative) duration finishes on the first frame instead of never
    private readonly float _speed = duration > 0f ? 1f / duration : float.PositiveInfinity;
    private float _t;
    private bool _begun;
    private T _captured = default!;
    private bool _finished;

    public object? Current => null;

    public bool MoveNext()
    {
        if (_finished) return false;
        try
        {
            if (!_begun)
            {
                _begun = true;
                _captured = mover.Capture();
            }
            if (_t >= 1f)
            {
                _finished = true;
                mover.Report(to);
                return false;
            }
            var advance = MotionClock.DeltaTime() * _speed;
            if (float.IsNaN(advance)) advance = 1f; // zero duration on a zero-length frame
            _t = Math.Clamp(_t + advance, 0f, 1f);
            mover.Report(mover.ValueAt(from, _captured, to, _t));
            return true;
        }
        catch
        {
            // as an iterator: one that failed is over
            _finished = true;
            throw;
        }
    }

    public void Reset() => throw new NotSupportedException();
}
