using Core.Infrastructure.MusicManagement.Sound;
using Core.Utility;
using Engine.Injection;
using Gameplay.Drill;

namespace Implementation.Sound;

/// <summary>The crack of a drilled-out brick; wired to the drill director's event for every drilled-out brick.</summary>
public sealed class BrickDestroyedSoundEffectHandler : Engine.Component
{
    private ISoundService? _soundService;
    private DrillDirector? _drillDirector;

    [Inject]
    public void Construct(ISoundService soundService, DrillDirector drillDirector)
    {
        _soundService = soundService;
        _drillDirector = drillDirector;
    }

    public DrillDirector? DrillDirector => _drillDirector;

    public void Execute() => _soundService?.PlayOneShot(SoundId.BrickDestroyed, Constants.HardDrillSoundChannel);
}
