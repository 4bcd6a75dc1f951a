/*
 * Controls the background music and its mute switch; OnSwitchMusic carries true when the music is
 * muted.
 */
using Engine.Audio;

namespace Core.Infrastructure.MusicManagement.Music;

public interface IMusicService
{
    event Action<bool>? OnSwitchMusic;
    bool IsMute { get; set; }
    void Init();
    void Pause();
    void Play();
    void SetMusic(AudioClip? audioClip);
    void SetMute(bool mute);
}
