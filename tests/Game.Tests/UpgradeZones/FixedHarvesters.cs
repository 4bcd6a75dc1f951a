/*
 * Serves harvester prices by position: with prices 0, 40 and 12.9, identifier 1 gives 40, and a
 * negative one or 3 gives null.
 */
using Core.Infrastructure.MusicManagement.Sound;
using Core.Infrastructure.Services.StaticData;
using Core.StaticData;
using Core.UI.Windows;
using Engine.Audio;

namespace Game.Tests.UpgradeZones;

/// <summary>Static data with harvesters at the given gem prices and nothing else.</summary>
internal sealed class FixedHarvesters(params float[] prices) : IStaticDataService
{
    public WindowConfig? ForWindow(WindowsId windowsId) => null;

    /// <summary>
    /// Builds a new config on each call, so changing a returned one does not affect later lookups.
    /// </summary>
    public HarvesterConfig? ForHarvester(int harvesterIdentifier) =>
        harvesterIdentifier >= 0 && harvesterIdentifier < prices.Length ? new HarvesterConfig { Price = prices[harvesterIdentifier] } : null;

    public AudioClip? ForAudio(SoundId audioId) => null;

    public int HarvesterCount => prices.Length;
}
