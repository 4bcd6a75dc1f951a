namespace Engine.Audio;

/// <summary>
/// Plays clips on its object. <see cref="Play"/> plays <see cref="Clip"/> from the start (again if it was
/// playing); <see cref="PlayOneShot"/> adds an overlapping sound that nothing but Stop interrupts. Sources play
/// in real time, unaffected by the time scale. A muted source keeps playing silently. Disabling the source
/// stops it; with <see cref="PlayOnAwake"/> it starts playing each time it is enabled.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    internal AudioVoice? Main;
    internal readonly List<AudioVoice> OneShots = new();

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            if (Main is not null) Mixer.StopVoice(Main);
        }
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = MathEx.Clamp01(value);
    }

    /// <summary>Playback speed and pitch together, 0..3.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = MathEx.Clamp(value, 0f, 3f);
    }

    /// <summary>True while the clip or any one-shot is playing (paused ones not counted).</summary>
    public bool IsPlaying
    {
        get
        {
            if (Main is { Paused: false }) return true;
            foreach (var v in OneShots)
                if (!v.Paused) return true;
            return false;
        }
    }

    public bool IsPaused => Main is { Paused: true };

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => Main?.Position ?? 0f;
        set
        {
            if (Main is not null && _clip is not null) Main.Position = MathEx.Clamp(value, 0f, _clip.Length);
        }
    }

    /// <summary>What the player hears from the clip: volume, mute and the listener's volume together.</summary>
    public float AudibleVolume => Mute ? 0f : _volume * Mixer.ListenerVolume;

    private AudioSystem Mixer => AudioSystem.For(Runtime);

    public void Play()
    {
        if (!CanPlay()) return;
        if (Main is not null) Mixer.StopVoice(Main);
        if (_clip is null) return;
        Main = new AudioVoice(this, _clip, oneShot: false, volumeScale: 1f);
        Mixer.StartVoice(Main);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay()) return;
        var voice = new AudioVoice(this, clip, oneShot: true, MathF.Max(0f, volumeScale));
        OneShots.Add(voice);
        Mixer.StartVoice(voice);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        if (Main is null && OneShots.Count == 0) return;
        if (Main is not null) Mixer.StopVoice(Main);
        for (var i = OneShots.Count - 1; i >= 0; i--) Mixer.StopVoice(OneShots[i]);
    }

    public void Pause() => SetPaused(true);
    public void UnPause() => SetPaused(false);

    private void SetPaused(bool paused)
    {
        if (Main is not null) Mixer.PauseVoice(Main, paused);
        foreach (var v in OneShots) Mixer.PauseVoice(v, paused);
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        Log.Info($"{Name}: a disabled audio source cannot play.");
        return false;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
