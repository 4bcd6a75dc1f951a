/*
 * Looks up configured windows, harvesters and sounds; an entry that isn't configured comes back as
 * null, which callers must handle.
 */
using Core.Infrastructure.MusicManagement.Sound;
using Core.StaticData;
using Core.UI.Windows;
using Engine.Audio;

namespace Core.Infrastructure.Services.StaticData;

public interface IStaticDataService
{
    WindowConfig? ForWindow(WindowsId windowsId);
    HarvesterConfig? ForHarvester(int harvesterIdentifier);
    AudioClip? ForAudio(SoundId audioId);
    /// <summary>How many harvesters are on offer.</summary>
    int HarvesterCount { get; }
}
