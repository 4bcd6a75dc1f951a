namespace Engine.Audio;

/// <summary>
/// Loudness over a note: rises for <see cref="Attack"/> seconds, falls to <see cref="Sustain"/> over
/// <see cref="Decay"/>, holds, and fades to silence over the last <see cref="Release"/> seconds of the note.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short percussive hit.</summary>
    public static readonly Envelope Pluck = new(0.003f, 0.08f, 0.3f, 0.08f);
    /// <summary>Full loudness with soft edges.</summary>
    public static readonly Envelope Pad = new(0.02f, 0f, 1f, 0.05f);

    /// <summary>Gain at <paramref name="t"/> seconds into a note of <paramref name="length"/> seconds.</summary>
    public float At(float t, float length)
    {
        if (t < 0f || t >= length) return 0f;
        float level;
        if (Attack > 0f && t < Attack) level = t / Attack;
        else if (Decay > 0f && t < Attack + Decay) level = 1f + (Sustain - 1f) * ((t - Attack) / Decay);
        else level = Sustain;
        var left = length - t;
        if (Release > 0f && left < Release) level *= left / Release;
        return level;
    }
}
