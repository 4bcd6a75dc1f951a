using Engine.Audio;
using Engine.Injection;

namespace Core.Infrastructure.MusicManagement.Sound.Component;

/// <summary>Plays its clip on the sound service's default source (cutting off what that was playing).</summary>
public sealed class SoundEffect : Engine.Component
{
    public AudioClip? audioClip;
    public bool PlayAtCreation;

    private ISoundService? _soundService;

    [Inject]
    public void Construct(ISoundService soundService) => _soundService = soundService;

    protected override void Awake()
    {
        if (PlayAtCreation) Play();
    }

    public void Play() => _soundService?.Play(audioClip, loop: false, ignoreLastPlaying: true);

    public void SetMusic(AudioClip? clip) => audioClip = clip;
}
