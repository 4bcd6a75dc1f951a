using Engine;
using Engine.Audio;

namespace Content.Audio;

/// <summary>
/// Hands the music source its track once the track is rendered (it renders on a spare core from the start),
/// and starts it as the source's own set-up would have, so that the first scene never waits for the music.
/// </summary>
public sealed class MusicArrival : Component
{
    internal Task<AudioClip>? Track { get; set; }

    protected override void Update()
    {
        if (Track is not { IsCompleted: true } track) return;
        Track = null;
        Enabled = false;
        var source = GetComponent<AudioSource>();
        if (source is null || source.Clip is not null) return;
        source.Clip = track.Result;
        if (source.PlayOnAwake && source.IsActiveAndEnabled) source.Play();
    }
}
