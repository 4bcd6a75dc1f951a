/*
 * Plays sounds on a default source and on numbered channel sources, which exist only once Init has
 * run. Clips for a SoundId come from the static data service, PlayOn starts them, and Count keeps
 * the tally that TimesPlayed reports. SetMute drives all these sources together, then raises the
 * event and stores the switch.
 */
using Core.Infrastructure.Services.StaticData;
using Engine;
using Engine.Audio;
using Engine.Prefs;

namespace Core.Infrastructure.MusicManagement.Sound;

public sealed class SoundService(AudioSource defaultAudioSource, IStaticDataService staticDataService) : ISoundService
{
    public const string SoundKey = Core.SaveKeys.Sound;
    public const int DefaultChannelCount = 5;

    private readonly AudioSource _defaultAudioSource = defaultAudioSource;
    private readonly IStaticDataService _staticDataService = staticDataService;
    private readonly List<AudioSource> _audioChannels = new();
    /// <summary>
    /// Indexed by the numeric value of SoundId, with one slot per enum member.
    /// </summary>
    private readonly int[] _timesPlayed = new int[Enum.GetValues<SoundId>().Length];

    public event Action<bool>? OnSwitchSound;
    public bool IsMute { get; set; }

    public void Init()
    {
        var on = Prefs.GetInt(SoundKey, 1);
        for (var i = 0; i < DefaultChannelCount; i++)
        {
            var channel = new SceneObject("channel {i}");
            var source = channel.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            // Under the default source the channels survive scene loads with it.
            channel.Transform.SetParent(_defaultAudioSource.Transform, false);
            _audioChannels.Add(source);
        }
        // Has to follow the loop, because SetMute reaches only channels already in the list.
        SetMute(on == 0);
    }

    public void Play(AudioClip? audioClip, bool loop = false, bool ignoreLastPlaying = true) =>
        PlayOn(_defaultAudioSource, audioClip, loop, ignoreLastPlaying);

    public void Play(SoundId soundId, bool loop = false, bool ignoreLastPlaying = true)
    {
        // Counts only a real start: with ignoreLastPlaying false, a busy source makes PlayOn
        // return false and the tally stays as it was.
        if (PlayOn(_defaultAudioSource, _staticDataService.ForAudio(soundId), loop, ignoreLastPlaying)) Count(soundId);
    }

    public void Play(SoundId soundId, int channel, bool loop = false, bool ignoreLastPlaying = true)
    {
        if (GetAudioSource(channel) is { } source && PlayOn(source, _staticDataService.ForAudio(soundId), loop, ignoreLastPlaying))
            Count(soundId);
    }

    public void PlayOneShot(SoundId soundId, int channel)
    {
        if (GetAudioSource(channel) is not { } source) return;
        source.PlayOneShot(_staticDataService.ForAudio(soundId));
        Count(soundId);
    }

    /// <summary>
    /// The cast to uint turns a negative id into a huge number, so one comparison rejects both
    /// ends: -1 becomes 4294967295 and gives 0.
    /// </summary>
    public int TimesPlayed(SoundId soundId) =>
        (uint)soundId < (uint)_timesPlayed.Length ? _timesPlayed[(int)soundId] : 0;

    private void Count(SoundId soundId)
    {
        if ((uint)soundId < (uint)_timesPlayed.Length) _timesPlayed[(int)soundId]++;
    }

    /// <summary>
    /// Gives null for a number outside the list, which Stop and the channel overloads turn into
    /// doing nothing.
    /// </summary>
    public AudioSource? GetAudioSource(int channel) =>
        channel >= 0 && channel < _audioChannels.Count ? _audioChannels[channel] : null;

    public void Stop(int channel) => GetAudioSource(channel)?.Stop();

    public void SetMute(bool mute)
    {
        _defaultAudioSource.Mute = mute;
        foreach (var channel in _audioChannels) channel.Mute = mute;
        IsMute = mute;
        OnSwitchSound?.Invoke(mute);
        // The preference stores "on", the inverse of mute: muting writes 0, which Init reads back
        // as muted.
        Prefs.SetInt(SoundKey, mute ? 0 : 1);
    }

    /// <summary>
    /// Changes the global listener volume, so IsMute, the event and the stored preference are left
    /// alone.
    /// </summary>
    public void MutingSound() => AudioListener.Volume = 0f;

    public void UnMutingSound() => AudioListener.Volume = 1f;

    /// <summary>Starts the clip on the source; false when it was left alone because something still plays there.</summary>
    private static bool PlayOn(AudioSource source, AudioClip? clip, bool loop, bool ignoreLastPlaying)
    {
        if (!ignoreLastPlaying && source.IsPlaying) return false;
        source.Stop();
        source.Clip = clip;
        source.Loop = loop;
        source.Play();
        return true;
    }
}
