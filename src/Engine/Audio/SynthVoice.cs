namespace Engine.Audio;

/// <summary>One layer of a synthesised sound: an oscillator through an envelope, a pitch sweep and filters.</summary>
public sealed record SynthVoice
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    /// <summary>Hz at the start of the note.</summary>
    public float Frequency { get; init; } = 440f;
    /// <summary>Hz at the end of the note (an exponential sweep); unset keeps the pitch.</summary>
    public float? EndFrequency { get; init; }
    /// <summary>Seconds after the start of the sound this note begins.</summary>
    public float Start { get; init; }
    public float Duration { get; init; } = 0.2f;
    public float Volume { get; init; } = 0.5f;
    public Envelope Envelope { get; init; } = Envelope.Pluck;
    /// <summary>Share of each period a square wave is high (0..1).</summary>
    public float DutyCycle { get; init; } = 0.5f;
    /// <summary>Low-pass cut-off in Hz at the start (0: none).</summary>
    public float LowPass { get; init; }
    /// <summary>Low-pass cut-off at the end; unset keeps the start's.</summary>
    public float? LowPassEnd { get; init; }
    /// <summary>High-pass cut-off in Hz (0: none).</summary>
    public float HighPass { get; init; }
    /// <summary>Pitch wobble: cycles per second and depth in semitones.</summary>
    public float VibratoRate { get; init; }
    public float VibratoDepth { get; init; }
    /// <summary>Seed of the noise; the same seed gives the same sound.</summary>
    public int Seed { get; init; } = 1;

    public float End => Start + Duration;
}
