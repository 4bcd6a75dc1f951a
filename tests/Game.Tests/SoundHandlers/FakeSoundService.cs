/*
 * Takes the place of the sound service in tests and plays nothing itself. Play, stop and mute
 * requests become text lines in Calls, in order, which tests compare literally, so changing the
 * wording breaks them. Loops mirrors what is still running: a looped Play on a channel adds an
 * entry and Stop removes it.
 */
using Core.Infrastructure.MusicManagement.Sound;
using Engine;
using Engine.Audio;

namespace Game.Tests.SoundHandlers;

/// <summary>Records what is played and stopped, and which loops run on which channel; channel sources are real (for pitch).</summary>
internal sealed class FakeSoundService : ISoundService
{
    /// <summary>
    /// Valid channels are 0 to 4; GetAudioSource answers null for any other number.
    /// </summary>
    private readonly AudioSource[] _channels = new AudioSource[5];

    public FakeSoundService()
    {
        for (var i = 0; i < _channels.Length; i++) _channels[i] = new SceneObject($"channel {i}").AddComponent<AudioSource>();
    }

    public List<string> Calls { get; } = new();
    /// <summary>The looping sound on each channel now (played, not yet stopped).</summary>
    public Dictionary<int, SoundId> Loops { get; } = new();

    public event Action<bool>? OnSwitchSound;
    public bool IsMute { get; set; }

    public void Init() { }
    public void Play(AudioClip? audioClip, bool loop = false, bool ignoreLastPlaying = true) => Calls.Add($"play clip {audioClip?.Name}");
    public void Play(SoundId soundId, bool loop = false, bool ignoreLastPlaying = true) => Calls.Add($"play {soundId}{(loop ? " loop" : "")}");

    /// <summary>
    /// A looped play replaces the channel's earlier entry, while a play without loop leaves it
    /// standing. The ignoreLastPlaying flag is not recorded.
    /// </summary>
    public void Play(SoundId soundId, int channel, bool loop = false, bool ignoreLastPlaying = true)
    {
        Calls.Add($"play {soundId} on {channel}{(loop ? " loop" : "")}");
        if (loop) Loops[channel] = soundId;
    }

    public void PlayOneShot(SoundId soundId, int channel) => Calls.Add($"once {soundId} on {channel}");
    public AudioSource? GetAudioSource(int channel) => channel >= 0 && channel < _channels.Length ? _channels[channel] : null;

    public void Stop(int channel)
    {
        Calls.Add($"stop {channel}");
        // Removing a channel that has no loop does nothing, but the stop is still logged.
        Loops.Remove(channel);
    }

    public void SetMute(bool mute)
    {
        // The flag is set before the event, so a listener that reads IsMute sees the new value.
        IsMute = mute;
        OnSwitchSound?.Invoke(mute);
    }

    public void MutingSound() => Calls.Add("mute");
    public void UnMutingSound() => Calls.Add("unmute");
    public int TimesPlayed(SoundId soundId) => Calls.Count(c => c.StartsWith($"play {soundId}", StringComparison.Ordinal) || c.StartsWith($"once {soundId}", StringComparison.Ordinal));
}
