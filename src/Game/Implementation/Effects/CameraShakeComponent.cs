/*
 * Execute waits in a routine, then starts a position shake with the configured values.
 */
using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace Implementation.Effects;

/// <summary>Shakes the camera (the main one unless set) after a pause of real time.</summary>
public sealed class CameraShakeComponent : Component
{
    public Engine.Rendering.Camera? camera;
    public float delayExecute;
    public float duration;
    public float strength;
    public int vibrato;
    public float randomness;
    public bool fadeOut;

    protected override void Start() => camera ??= Engine.Rendering.Camera.Main;

    public void Execute() => StartRoutine(Shake());

    private IEnumerator Shake()
    {
        // Real time keeps the wait independent of the game's time scale.
        yield return new WaitForSecondsRealtime(delayExecute);
        // Checked after the wait, since the camera may have been destroyed meanwhile or never
        // found.
        if (camera.IsAlive())
            camera!.Transform.DoShakePosition(duration, strength, vibrato, randomness, fadeOut, fullRandomness: true);
    }
}
