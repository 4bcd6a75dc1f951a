using Engine.Audio;

namespace Core.Infrastructure.MusicManagement.Sound;

/// <summary>
/// Plays the game's sounds: one-offs on a default source and long loops or repeated one-shots on five numbered
/// channels (0..4), so each can be stopped or re-pitched by number. Channel numbers from 5 up do nothing.
/// </summary>
public interface ISoundService
{
    event Action<bool>? OnSwitchSound;
    bool IsMute { get; set; }
    void Init();
    void Play(AudioClip? audioClip, bool loop = false, bool ignoreLastPlaying = true);
    void Play(SoundId soundId, bool loop = false, bool ignoreLastPlaying = true);
    void Play(SoundId soundId, int channel, bool loop = false, bool ignoreLastPlaying = true);
    void PlayOneShot(SoundId soundId, int channel);
    AudioSource? GetAudioSource(int channel);
    void Stop(int channel);
    void SetMute(bool mute);
    /// <summary>Silences everything, music included, without touching the switches (around full-screen ads).</summary>
    void MutingSound();
    void UnMutingSound();
    /// <summary>How many times the sound has been started since the run began (muted or not), for the run report.</summary>
    int TimesPlayed(SoundId soundId);
}
