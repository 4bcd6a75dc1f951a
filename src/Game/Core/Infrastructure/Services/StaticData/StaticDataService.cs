/*
 * Initialize reads three configuration assets into memory, and the lookups then answer from there
 * without loading again. It has to run first: until then the collections are empty, each lookup
 * gives null and HarvesterCount is 0.
 */
using Core.Infrastructure.MusicManagement.Sound;
using Core.StaticData;
using Core.UI.Windows;
using Engine;
using Engine.Audio;

namespace Core.Infrastructure.Services.StaticData;

public sealed class StaticDataService : IStaticDataService
{
    public const string StaticDataWIndowsPath = "StaticData/Windows/WindowStaticData";
    public const string StaticDataHarvesterPath = "StaticData/Player/HarvesterStaticData";
    public const string StaticDataAudioPath = "StaticData/AudioStaticData";

    private Dictionary<WindowsId, WindowConfig> _windowConfigs = new();
    private List<HarvesterConfig> _harvesterConfigs = new();
    private Dictionary<SoundId, AudioConfig> _audioConfigs = new();

    public int HarvesterCount => _harvesterConfigs.Count;

    public void Initialize()
    {
        var resources = EngineRuntime.Current.Resources;
        // A missing asset is replaced by a fresh, default one instead of stopping the start-up;
        // the other two are treated the same way.
        var windows = resources.Load<WindowStaticData>(StaticDataWIndowsPath) ?? new WindowStaticData();
        // ToDictionary throws on a repeated key, so each window id, and below each sound id, may
        // be configured only once.
        _windowConfigs = windows.configs.ToDictionary(c => c.WindowsId);
        var harvesters = resources.Load<HarvesterStaticData>(StaticDataHarvesterPath) ?? new HarvesterStaticData();
        // Copies the list, so adding to or removing from the asset's own list later doesn't shift
        // harvester identifiers.
        _harvesterConfigs = new List<HarvesterConfig>(harvesters.configs);
        var audio = resources.Load<AudioStaticData>(StaticDataAudioPath) ?? new AudioStaticData();
        _audioConfigs = audio.configs.ToDictionary(c => c.SoundId);
    }

    public WindowConfig? ForWindow(WindowsId windowsId) => _windowConfigs.GetValueOrDefault(windowsId);

    /// <summary>
    /// The identifier is the position in the configured list, so reordering the list changes what
    /// it means. With three entries, 0 to 2 are valid, and -1 or 3 gives null.
    /// </summary>
    public HarvesterConfig? ForHarvester(int harvesterIdentifier) =>
        harvesterIdentifier >= 0 && harvesterIdentifier < _harvesterConfigs.Count ? _harvesterConfigs[harvesterIdentifier] : null;

    public AudioClip? ForAudio(SoundId audioId) => _audioConfigs.TryGetValue(audioId, out var c) ? c.Audio : null;
}
