/*
 * Turns the drill director's start and stop events into two loops, each on its own sound channel.
 * Awake subscribes to the injected director, so Construct has to run first. A flag per loop
 * records that it was started: the start handler uses it to ignore further drills of that kind,
 * and the stop handler asks the director who is still drilling before ending the loop.
 */
using Core.Infrastructure.MusicManagement.Sound;
using Core.Utility;
using Engine;
using Engine.Injection;
using Gameplay.Drill;

namespace Implementation.Sound;

/// <summary>
/// The drilling loops: a grinding one while any drill is on a brick too hard for it, a lighter whirr while any
/// drill is on an ordinary brick. Each loop starts with the first drill and stops with the last.
/// </summary>
public sealed class DrillingSoundEffectHandler : Engine.Component
{
    private ISoundService? _soundService;
    private DrillDirector? _drillDirector;
    private bool _isPlayingHard;
    private bool _isPlayingLite;

    [Inject]
    public void Construct(ISoundService soundService, DrillDirector drillDirector)
    {
        _soundService = soundService;
        _drillDirector = drillDirector;
    }

    public bool IsPlayingHard => _isPlayingHard;
    public bool IsPlayingLite => _isPlayingLite;

    protected override void Awake()
    {
        if (_drillDirector is null) return;
        Listen(_drillDirector, s => s.OnStartDrilling += OnStartDrilling, s => s.OnStartDrilling -= OnStartDrilling);
        Listen(_drillDirector, s => s.OnStopDrilling += OnStopDrilling, s => s.OnStopDrilling -= OnStopDrilling);
    }

    private void OnStartDrilling(IDrill drill, DrillType drillType)
    {
        if (drillType == DrillType.Hard)
        {
            if (_isPlayingHard) return;
            _soundService?.Play(SoundId.HardDrilling, Constants.HardDrillSoundChannel, loop: true, ignoreLastPlaying: true);
            _isPlayingHard = true;
        }
        else
        {
            if (_isPlayingLite) return;
            _soundService?.Play(SoundId.LiteDrilling, Constants.LiteDrillSoundChannel, loop: true, ignoreLastPlaying: true);
            _isPlayingLite = true;
        }
    }

    private void OnStopDrilling(IDrill drill, DrillType drillType)
    {
        var director = _drillDirector!;
        if (drillType == DrillType.Hard)
        {
            // Relies on the director no longer counting the stopped drill when it raises the
            // event. With two drills on hard bricks, the first stop leaves the loop running and
            // the second ends it.
            if (_isPlayingHard && !director.IsDrillingHardBricks())
            {
                _soundService?.Stop(Constants.HardDrillSoundChannel);
                _isPlayingHard = false;
            }
        }
        else if (_isPlayingLite && !director.IsDrillingDefaultBricks())
        {
            _soundService?.Stop(Constants.LiteDrillSoundChannel);
            _isPlayingLite = false;
        }

        // With no drill left, both flags and both channels are reset whichever kind stopped last,
        // so neither loop can outlive the drilling.
        if (director.IsDrilling()) return;
        _isPlayingHard = false;
        _isPlayingLite = false;
        _soundService?.Stop(Constants.HardDrillSoundChannel);
        _soundService?.Stop(Constants.LiteDrillSoundChannel);
    }
}
