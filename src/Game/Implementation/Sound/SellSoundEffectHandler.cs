using Core.Infrastructure.MusicManagement.Sound;
using Core.Utility;
using Engine.Injection;

namespace Implementation.Sound;

/// <summary>The till of a sold brick; wired to the sale's event for every brick sold.</summary>
public sealed class SellSoundEffectHandler : Engine.Component
{
    private ISoundService? _soundService;

    [Inject]
    public void Construct(ISoundService soundService) => _soundService = soundService;

    public void Execute() => _soundService?.PlayOneShot(SoundId.Sell, Constants.SellBrickSoundChannel);
}
