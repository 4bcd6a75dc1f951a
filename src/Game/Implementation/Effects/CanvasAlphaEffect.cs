using System.Collections;
using Engine;
using Engine.UI;

namespace Implementation.Effects;

/// <summary>
/// Fades a whole UI group in (and, with <see cref="revertAlpha"/>, back out after a pause of real time), then
/// raises <see cref="OnCompleted"/>.
/// </summary>
public sealed class CanvasAlphaEffect : Component
{
    public CanvasGroup canvasGroup = null!;
    public float startAlpha;
    public float endAlpha;
    /// <summary>Real seconds to hold before fading back.</summary>
    public float delay;
    /// <summary>Seconds each fade takes.</summary>
    public float delaySmooth;
    public bool revertAlpha;
    public bool playWhenEnabled;
    public WiredEvent OnCompleted = new();

    private Routine? _routine;

    protected override void OnEnable()
    {
        if (playWhenEnabled) _routine = StartRoutine(Play());
    }

    public void Execute()
    {
        StopRoutine(_routine);
        _routine = StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        canvasGroup.Alpha = startAlpha;
        yield return Fade(startAlpha, endAlpha);
        if (revertAlpha)
        {
            yield return new WaitForSecondsRealtime(delay);
            yield return Fade(endAlpha, startAlpha);
        }
        OnCompleted.Invoke();
    }

    // The last value set is that of the last step, which may stop just short of the target.
    private IEnumerator Fade(float from, float to)
    {
        var t = 0f;
        while (t <= delaySmooth)
        {
            canvasGroup.Alpha = from + (to - from) * MathEx.Clamp01(t / delaySmooth);
            t += Time.DeltaTime;
            yield return null;
        }
    }
}
