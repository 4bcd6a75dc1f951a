using Raylib_cs;

namespace Engine.Audio;

/// <summary>
/// The engine module that plays sources' voices. It keeps every voice's position in real (unscaled) time, so a
/// clip plays for its length divided by its pitch and a looping one keeps playing, with or without a sound
/// card. Sound is heard only after <see cref="TryOpenDevice"/> found a device; until then, in headless runs
/// and when no device is ready, a silent backend stands in. No sound card never fails the game.
/// </summary>
public sealed class AudioSystem : IEngineModule
{
    private readonly EngineRuntime _runtime;
    private readonly List<AudioVoice> _voices = new();
    private IAudioBackend _backend = new NullAudioBackend();
    private float _listenerVolume = 1f;

    private AudioSystem(EngineRuntime runtime) => _runtime = runtime;

    public static AudioSystem ForCurrentGame() => For(EngineRuntime.Current);

    public static AudioSystem For(EngineRuntime runtime) => runtime.GetModule(static r => new AudioSystem(r));

    /// <summary>Opens the sound device for the game on this thread; false (and silence) when there is none.</summary>
    public static bool TryOpenDevice() => ForCurrentGame().OpenDevice();

    public int Order => -50;
    /// <summary>True when voices are heard through a sound device.</summary>
    public bool HasDevice => _backend is RaylibAudioBackend;
    public string BackendName => _backend.Name;
    /// <summary>Voices playing or paused right now.</summary>
    public int VoiceCount => _voices.Count;

    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = MathEx.Clamp01(value);
            _backend.SetMasterVolume(EffectiveVolume);
        }
    }

    /// <summary>Silences everything without touching the listener volume (a paused game is quiet).</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value) return;
            _muted = value;
            _backend.SetMasterVolume(EffectiveVolume);
        }
    }

    private bool _muted;
    private float EffectiveVolume => _muted ? 0f : _listenerVolume;

    public bool OpenDevice()
    {
        if (HasDevice) return true;
        if (_runtime.Options.Headless)
        {
            _runtime.Logger.Info("Audio: headless run, sounds stay silent.");
            return false;
        }
        if (!RaylibAudioBackend.TryCreate(out var backend, out var reason))
        {
            _runtime.Logger.Info($"Audio: {reason}; the game plays on without sound.");
            return false;
        }
        _backend = backend!;
        _backend.SetMasterVolume(EffectiveVolume);
        foreach (var v in _voices)
        {
            _backend.Start(v);
            if (v.Paused) _backend.SetPaused(v, true);
        }
        _runtime.Logger.Info("Audio: playing through the sound device.");
        return true;
    }

    internal void StartVoice(AudioVoice voice)
    {
        _voices.Add(voice);
        _backend.Start(voice);
        _backend.SetLevels(voice, Level(voice), voice.Source.Pitch);
    }

    internal void StopVoice(AudioVoice voice)
    {
        if (!_voices.Remove(voice)) return;
        Detach(voice);
        _backend.Stop(voice);
    }

    internal void PauseVoice(AudioVoice voice, bool paused)
    {
        if (voice.Paused == paused) return;
        voice.Paused = paused;
        _backend.SetPaused(voice, paused);
    }

    private static void Detach(AudioVoice voice)
    {
        var source = voice.Source;
        if (ReferenceEquals(source.Main, voice)) source.Main = null;
        else source.OneShots.Remove(voice);
    }

    private static float Level(AudioVoice voice) => voice.Source.Mute ? 0f : voice.Source.Volume * voice.VolumeScale;

    /// <summary>Advances every voice by the frame's real time; ends the ones that reached their clip's end.</summary>
    public void FrameStart()
    {
        _backend.FrameStart();
        var dt = _runtime.Clock.UnscaledDeltaTime;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Paused) continue;
            var length = v.Clip.Length;
            v.Position += dt * v.Source.Pitch;
            if (v.Position < length - EndTolerance) continue;
            if (v.Loop && length > 0f)
            {
                v.Position %= length;
                _backend.Wrapped(v);
                continue;
            }
            _voices.RemoveAt(i);
            Detach(v);
            _backend.Stop(v);
        }
    }

    /// <summary>Hands this frame's volume, mute and pitch changes to the backend.</summary>
    public void EndOfFrame()
    {
        foreach (var v in _voices) _backend.SetLevels(v, Level(v), v.Source.Pitch);
    }

    private const float EndTolerance = 1e-5f;

    public void Dispose()
    {
        foreach (var v in _voices) _backend.Stop(v);
        _voices.Clear();
        _backend.Dispose();
        _backend = new NullAudioBackend();
    }
}
