namespace Engine.Audio;

/// <summary>Where voices are heard. The engine keeps every voice's position itself; a backend only makes sound.</summary>
internal interface IAudioBackend : IDisposable
{
    string Name { get; }
    void FrameStart();
    void Start(AudioVoice voice);
    void Stop(AudioVoice voice);
    void SetPaused(AudioVoice voice, bool paused);
    /// <summary>A looping voice went round; a backend that cannot loop by itself starts it again.</summary>
    void Wrapped(AudioVoice voice);
    void SetLevels(AudioVoice voice, float volume, float pitch);
    void SetMasterVolume(float volume);
}
