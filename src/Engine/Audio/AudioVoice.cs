namespace Engine.Audio;

/// <summary>One clip playing on a source: the source's main play or one of its overlapping one-shots.</summary>
internal sealed class AudioVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
{
    public AudioSource Source { get; } = source;
    public AudioClip Clip { get; } = clip;
    public bool OneShot { get; } = oneShot;
    public float VolumeScale { get; } = volumeScale;
    /// <summary>Seconds into the clip.</summary>
    public float Position { get; set; }
    public bool Paused { get; set; }
    public bool Loop => !OneShot && Source.Loop;
    /// <summary>What the backend keeps for this voice.</summary>
    public object? Handle { get; set; }
}
