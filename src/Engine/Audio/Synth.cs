namespace Engine.Audio;

/// <summary>
/// Makes the game's sounds from code: oscillators (sine, square, saw, triangle, noise) with envelopes, pitch
/// sweeps, vibrato and one-pole filters. One-shots fade in and out; loops join without a click.
/// </summary>
public static class Synth
{
    public const int DefaultSampleRate = 22050;

    /// <summary>A one-shot made of layered voices, as long as its last voice.</summary>
    public static AudioClip OneShot(string name, params SynthVoice[] voices) => OneShot(name, DefaultSampleRate, voices);

    public static AudioClip OneShot(string name, int sampleRate, params SynthVoice[] voices)
    {
        var length = 0f;
        foreach (var v in voices) length = MathF.Max(length, v.End);
        return new SynthMix(length, sampleRate).Add(voices).ToClip(name);
    }

    /// <summary>
    /// A seamless loop of <paramref name="seconds"/> holding each voice for the whole loop (start, duration and
    /// envelope of the voices are replaced). Steady pitches are nudged to whole cycles per loop so they meet
    /// themselves in phase; everything else is cross-faded over <paramref name="crossfade"/> seconds at the seam.
    /// </summary>
    public static AudioClip Loop(string name, float seconds, float crossfade = 0.05f, params SynthVoice[] voices)
    {
        if (seconds <= 0f) throw new ArgumentOutOfRangeException(nameof(seconds), "A loop needs a length.");
        crossfade = MathEx.Clamp(crossfade, 1f / DefaultSampleRate, seconds / 2f);
        var mix = new SynthMix(seconds, DefaultSampleRate, looping: true);
        foreach (var v in voices)
        {
            var steady = v.EndFrequency is null && v.Wave != Waveform.Noise;
            mix.Add(v with
            {
                Start = 0f,
                Duration = mix.Seconds + crossfade,
                Envelope = new Envelope(crossfade, 0f, 1f, crossfade),
                Frequency = steady ? WholeCycles(v.Frequency, mix.Seconds) : v.Frequency,
                VibratoRate = v.VibratoRate > 0f ? WholeCycles(v.VibratoRate, mix.Seconds) : 0f,
            });
        }
        return mix.ToClip(name);
    }

    /// <summary>The frequency nearest <paramref name="hz"/> that fits a whole number of cycles in the loop.</summary>
    public static float WholeCycles(float hz, float loopSeconds) => MathF.Max(1f, MathF.Round(hz * loopSeconds)) / loopSeconds;

    /// <summary>A note's frequency: 0 is A4 (440 Hz), 12 an octave higher.</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>Renders one voice on its own, from its own start (its <see cref="SynthVoice.Start"/> is not applied).</summary>
    public static float[] RenderVoice(SynthVoice voice, int sampleRate = DefaultSampleRate)
    {
        var count = Math.Max(0, (int)MathF.Round(voice.Duration * sampleRate));
        var output = new float[count];
        if (count == 0 || voice.Volume == 0f) return output;

        var dt = 1f / sampleRate;
        var startHz = MathF.Max(1f, voice.Frequency);
        var endHz = MathF.Max(1f, voice.EndFrequency ?? voice.Frequency);
        var cutStart = voice.LowPass;
        var cutEnd = voice.LowPassEnd ?? voice.LowPass;
        var noise = new NoiseSource(voice.Seed);
        var held = noise.Next();
        double phase = 0;
        float low = 0f, highLow = 0f;

        for (var i = 0; i < count; i++)
        {
            var t = i * dt;
            var k = voice.Duration > 0f ? t / voice.Duration : 0f;
            var hz = startHz * MathF.Pow(endHz / startHz, k);
            if (voice.VibratoDepth != 0f && voice.VibratoRate > 0f)
                hz *= MathF.Pow(2f, voice.VibratoDepth * MathF.Sin(MathF.Tau * voice.VibratoRate * t) / 12f);

            var p = (float)(phase - Math.Floor(phase));
            var s = voice.Wave switch
            {
                Waveform.Sine => MathF.Sin(MathF.Tau * p),
                Waveform.Square => p < voice.DutyCycle ? 1f : -1f,
                Waveform.Saw => 2f * p - 1f,
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                _ => held,
            };
            var next = phase + hz * dt;
            if (voice.Wave == Waveform.Noise && Math.Floor(next) != Math.Floor(phase)) held = noise.Next();
            phase = next;

            if (cutStart > 0f)
            {
                var cut = cutEnd > 0f ? cutStart * MathF.Pow(cutEnd / cutStart, k) : cutStart;
                low += OnePole(cut, sampleRate) * (s - low);
                s = low;
            }
            if (voice.HighPass > 0f)
            {
                highLow += OnePole(voice.HighPass, sampleRate) * (s - highLow);
                s -= highLow;
            }
            output[i] = s * voice.Volume * voice.Envelope.At(t, voice.Duration);
        }
        return output;
    }

    /// <summary>Scales samples down so none passes 0.98 of full scale.</summary>
    public static void Limit(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak <= 0.98f) return;
        var scale = 0.98f / peak;
        for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
    }

    private static float OnePole(float cutoffHz, int sampleRate) =>
        1f - MathF.Exp(-MathF.Tau * MathF.Min(cutoffHz, sampleRate * 0.49f) / sampleRate);

    /// <summary>Xorshift noise in -1..1; deterministic for a seed.</summary>
    private struct NoiseSource(int seed)
    {
        private uint _state = (uint)seed * 2654435761u | 1u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
