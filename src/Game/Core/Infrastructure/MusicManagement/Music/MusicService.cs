using Engine.Audio;
using Engine.Prefs;

namespace Core.Infrastructure.MusicManagement.Music;

/// <summary>The background music on its own source, which plays as its template sets it up, and its switch.</summary>
public sealed class MusicService(AudioSource audioSource) : IMusicService
{
    public const string MusicKey = Core.SaveKeys.Music;

    private readonly AudioSource _audioSource = audioSource;

    public event Action<bool>? OnSwitchMusic;
    public bool IsMute { get; set; }

    public void Init() => SetMute(Prefs.GetInt(MusicKey, 1) == 0);

    public void Pause() => _audioSource.Pause();

    /// <summary>Goes on where a pause left the music; otherwise starts it.</summary>
    public void Play()
    {
        if (_audioSource.IsPaused) _audioSource.UnPause();
        else _audioSource.Play();
    }

    public void SetMusic(AudioClip? audioClip) => _audioSource.Clip = audioClip;

    public void SetMute(bool mute)
    {
        _audioSource.Mute = mute;
        IsMute = mute;
        OnSwitchMusic?.Invoke(mute);
        Prefs.SetInt(MusicKey, mute ? 0 : 1);
    }
}
