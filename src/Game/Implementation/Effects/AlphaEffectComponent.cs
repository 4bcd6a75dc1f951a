/*
 * Execute starts a routine that steps the graphic's alpha linearly each frame. From 0 to 1 over
 * 0.5 seconds, the alpha at 0.25 seconds is 0.5.
 */
using System.Collections;
using Engine;
using Engine.UI;

namespace Implementation.Effects;

/// <summary>Fades a UI graphic from one alpha to another; each call starts its own fade.</summary>
public sealed class AlphaEffectComponent : Component
{
    public Graphic _graphic = null!;
    public float startAlpha;
    public float endAlpha;
    public float duration = 0.5f;

    public void Execute() => StartRoutine(Fade());

    private IEnumerator Fade()
    {
        var t = 0f;
        SetAlpha(startAlpha);
        while (t <= duration)
        {
            SetAlpha(startAlpha + (endAlpha - startAlpha) * MathEx.Clamp01(t / duration));
            t += Time.DeltaTime;
            yield return null;
        }
        // The last step may fall short of the end, so the exact value is written here.
        SetAlpha(endAlpha);
    }

    /// <summary>
    /// Starts from the graphic's current colour, so only alpha changes.
    /// </summary>
    private void SetAlpha(float alpha) => _graphic.Color = _graphic.Color.WithAlpha(alpha);
}
