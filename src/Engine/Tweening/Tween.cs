using System.Numerics;
using Engine.Animation;

namespace Engine.Tweening;

/// <summary>
/// Something that changes over time once started: a value tween, a sequence or a delayed call. A tween lives on
/// the tween runner of the game that created it and is stepped once per frame, in game (scaled) time unless
/// <see cref="TweenSettings.SetUpdate{T}"/> asks for real time. Its start value is taken when it first runs,
/// after its delay. A tween whose target object has been destroyed stops silently.
/// </summary>
public abstract class Tween
{
    private float _delay;
    private float _delayElapsed;
    private int _loops = 1;
    private LoopType _loopType = LoopType.Restart;
    private Ease _ease = Tweens.DefaultEase;
    private float _overshoot = Easing.DefaultOvershoot;
    private AnimationCurve? _easeCurve;
    private Func<float, float>? _easeFunction;
    internal Action? CompleteHandler;
    internal Action? UpdateHandler;
    private bool _paused;
    private bool _began;

    protected Tween(float duration)
    {
        Duration = MathF.Max(0f, duration);
        Runner = TweenRunner.ForCurrentGame();
        Runner.Add(this);
    }

    internal TweenRunner Runner { get; }
    /// <summary>The sequence this tween was placed in; the sequence steps it from then on.</summary>
    internal Sequence? Parent { get; set; }

    /// <summary>The object this tween works on; <see cref="Tweens.Kill"/> finds tweens by it.</summary>
    public object? Target { get; internal set; }
    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; }
    public float Delay => _delay;
    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops => _loops;
    public LoopType LoopType => _loopType;
    public Ease Ease => _ease;
    public bool IsUnscaled { get; private set; }
    /// <summary>Seconds played since the delay ended (all loops).</summary>
    public float Elapsed { get; private set; }
    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool IsPlaying => IsActive && !_paused;
    public int CompletedLoops => Duration <= 0f ? (IsComplete ? _loops : 0) : (int)(Elapsed / Duration);

    /// <summary>Seconds from the end of the delay to the end of the last loop (one loop when endless).</summary>
    internal float PlayLength => Duration * (_loops < 0 ? 1 : _loops);

    public void Pause() => _paused = true;
    public void Play() => _paused = false;

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !IsComplete) GotoEnd();
        IsActive = false;
        Runner.MarkDirty();
    }

    /// <summary>Jumps to the end, reports completion and stops.</summary>
    public void Complete() => Kill(complete: true);

    // ---------------------------------------------------------------- settings (used by TweenSettings)

    internal void SetDelayValue(float seconds) => _delay = MathF.Max(0f, seconds);
    internal void SetLoopsValue(int loops, LoopType type)
    {
        _loops = loops < 0 ? -1 : Math.Max(1, loops);
        _loopType = type;
    }
    internal void SetEaseValue(Ease ease, float overshoot)
    {
        _ease = ease;
        _overshoot = overshoot;
        _easeCurve = null;
        _easeFunction = null;
    }
    internal void SetEaseCurve(AnimationCurve curve)
    {
        _easeCurve = curve;
        _easeFunction = null;
    }
    internal void SetEaseFunction(Func<float, float> ease)
    {
        _easeFunction = ease;
        _easeCurve = null;
    }
    internal void SetUnscaled(bool unscaled) => IsUnscaled = unscaled;
    /// <summary>A tween inside a sequence plays its loops once through; endless loops become one.</summary>
    internal void MakeFinite()
    {
        if (_loops < 0) _loops = 1;
    }

    // ---------------------------------------------------------------- stepping

    /// <summary>Steps a tween that is not inside a sequence.</summary>
    internal void Advance(float dt)
    {
        if (!IsActive || _paused) return;
        if (HasDestroyedTarget())
        {
            Stop();
            return;
        }
        if (_delayElapsed < _delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < _delay) return;
            dt = _delayElapsed - _delay;
            _delayElapsed = _delay;
        }
        GotoTime(Elapsed + dt);
        if (IsComplete && _loops >= 0) Stop();
    }

    /// <summary>Shows the tween at <paramref name="time"/> seconds after its delay and reports update and completion.</summary>
    internal void GotoTime(float time)
    {
        if (!_began)
        {
            _began = true;
            Begin();
        }
        var endless = _loops < 0;
        var total = PlayLength;
        // Frame times summed in floats fall a hair short of round durations; a microsecond counts as the end.
        var finished = !endless && time >= total - FinishTolerance;
        if (finished) time = total;
        if (time < 0f) time = 0f;
        Elapsed = time;

        int loop;
        float position;
        if (Duration <= 0f)
        {
            loop = finished ? _loops - 1 : 0;
            position = 1f;
        }
        else
        {
            loop = (int)(time / Duration);
            position = (time - loop * Duration) / Duration;
            if (finished && loop >= _loops)
            {
                loop = _loops - 1;
                position = 1f;
            }
        }
        ApplyLoop(loop, position);
        UpdateHandler?.Invoke();

        var wasComplete = IsComplete;
        IsComplete = finished;
        if (finished && !wasComplete) CompleteHandler?.Invoke();
    }

    private void GotoEnd()
    {
        if (_loops < 0)
        {
            if (!_began)
            {
                _began = true;
                Begin();
            }
            ApplyLoop(0, 1f);
            UpdateHandler?.Invoke();
            IsComplete = true;
            CompleteHandler?.Invoke();
            return;
        }
        GotoTime(PlayLength);
    }

    /// <summary>Ends the tween without completing it (target gone, or an error in its callbacks).</summary>
    internal void Stop()
    {
        IsActive = false;
        Runner.MarkDirty();
    }

    internal bool HasBegun => _began;
    private const float FinishTolerance = 1e-5f;

    /// <summary>Called once when the tween first runs: take start values here.</summary>
    protected virtual void Begin() { }

    /// <summary>Shows loop number <paramref name="loop"/> at <paramref name="position"/> (0..1 of the loop).</summary>
    protected abstract void ApplyLoop(int loop, float position);

    /// <summary>The eased progress 0..1 of a loop position, played backwards on odd yoyo loops.</summary>
    protected float Progress(int loop, float position)
    {
        if (_loopType == LoopType.Yoyo && (loop & 1) == 1) position = 1f - position;
        if (_easeFunction is not null) return _easeFunction(position);
        if (_easeCurve is not null) return _easeCurve.Evaluate(position);
        return Easing.Evaluate(_ease, position, _overshoot);
    }

    internal virtual bool HasDestroyedTarget() => IsGone(Target);

    internal static bool IsGone(object? target) => target switch
    {
        SceneObject o => o.IsDestroyed,
        Component c => c.IsDestroyed,
        Transform t => t.SceneObject.IsDestroyed,
        _ => false,
    };

    // ---------------------------------------------------------------- value tweens

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(getter, setter, end, duration, MathEx.LerpUnclamped);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(getter, setter, end, duration, Vector3.Lerp);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(getter, setter, end, duration, Vector2.Lerp);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(getter, setter, end, duration, Color.LerpUnclamped);
}
