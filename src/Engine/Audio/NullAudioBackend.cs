namespace Engine.Audio;

/// <summary>No sound card, or a headless run: voices keep their state and nothing is heard.</summary>
internal sealed class NullAudioBackend : IAudioBackend
{
    public string Name => "silent";
    public void FrameStart() { }
    public void Start(AudioVoice voice) { }
    public void Stop(AudioVoice voice) { }
    public void SetPaused(AudioVoice voice, bool paused) { }
    public void Wrapped(AudioVoice voice) { }
    public void SetLevels(AudioVoice voice, float volume, float pitch) { }
    public void SetMasterVolume(float volume) { }
    public void Dispose() { }
}
