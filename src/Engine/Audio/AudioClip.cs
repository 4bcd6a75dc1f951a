/*
 * Holds one sound's samples and format, checked once in the constructor so that frame count and
 * length can be derived by plain division.
 */
namespace Engine.Audio;

/// <summary>Sound as PCM float samples in -1..1, interleaved when there are two channels.</summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        // One frame is one sample per channel, so stereo needs an even count: 88200 stereo samples
        // at 44100 Hz make 44100 frames, or one second.
        if (samples.Length % channels != 0)
            throw new ArgumentException("The sample count must be a whole number of frames.", nameof(samples));
        Name = name;
        // The array is kept, not copied, so a caller's later writes to it show through Samples.
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public ReadOnlySpan<float> Samples => _samples;
    public int FrameCount => _samples.Length / Channels;
    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public override string ToString() => FormattableString.Invariant($"{Name} ({Length:0.###} s)");
}
