/*
 * Pairs a sound identifier with its clip, which may be null.
 */
using Core.Infrastructure.MusicManagement.Sound;
using Engine.Audio;

namespace Core.StaticData;

public sealed class AudioConfig
{
    public SoundId SoundId;
    public AudioClip? Audio;
}
