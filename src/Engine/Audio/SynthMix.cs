namespace Engine.Audio;

/// <summary>
/// A mono buffer that voices are rendered into. A looping mix wraps whatever runs past its end back onto its
/// start, so a note that rings over the loop point carries on at the beginning and the loop joins seamlessly.
/// </summary>
public sealed class SynthMix
{
    private readonly float[] _buffer;

    public SynthMix(float seconds, int sampleRate = Synth.DefaultSampleRate, bool looping = false)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        Looping = looping;
        _buffer = new float[Math.Max(1, (int)MathF.Round(MathF.Max(0f, seconds) * sampleRate))];
    }

    public int SampleRate { get; }
    public bool Looping { get; }
    public float Seconds => (float)_buffer.Length / SampleRate;
    internal float[] Buffer => _buffer;

    /// <summary>Renders a voice into the mix at its start time (plus <paramref name="offset"/> seconds).</summary>
    public SynthMix Add(SynthVoice voice, float offset = 0f)
    {
        var samples = Synth.RenderVoice(voice, SampleRate);
        var at = (int)MathF.Round((voice.Start + offset) * SampleRate);
        var n = _buffer.Length;
        for (var i = 0; i < samples.Length; i++)
        {
            var j = at + i;
            if (Looping) j = ((j % n) + n) % n;
            else if (j < 0 || j >= n) continue;
            _buffer[j] += samples[i];
        }
        return this;
    }

    public SynthMix Add(IEnumerable<SynthVoice> voices, float offset = 0f)
    {
        foreach (var v in voices) Add(v, offset);
        return this;
    }

    /// <summary>The mix as a clip, scaled down if it would go past full scale.</summary>
    public AudioClip ToClip(string name)
    {
        var samples = (float[])_buffer.Clone();
        Synth.Limit(samples);
        return new AudioClip(name, samples, SampleRate);
    }
}
