using Core.Infrastructure.MusicManagement.Sound;
using Core.Utility;
using Engine;
using Engine.Characters;
using Engine.Injection;

namespace Implementation.Sound;

/// <summary>The harvester's engine: a loop whose pitch rises with the speed, re-pitched only on a real change of speed.</summary>
public sealed class MoveSoundEffectHandler : Engine.Component
{
    public const float SpeedTolerance = 0.05f;
    public const float PitchPerSpeed = 0.25f;
    public const float MaxPitch = 2f;

    public float minPitch = 0.5f;

    private ISoundService? _soundService;
    private VehicleController? _characterController;
    private float _lastFrameSpeed;

    [Inject]
    public void Construct(ISoundService soundService) => _soundService = soundService;

    /// <summary>Pitch of the engine at a speed: a quarter of the speed, kept between <paramref name="minPitch"/> and 2.</summary>
    public static float PitchFor(float speed, float minPitch) => Math.Clamp(speed * PitchPerSpeed, minPitch, MaxPitch);

    protected override void Start()
    {
        _characterController = SceneObject.GetComponent<VehicleController>();
        _lastFrameSpeed = Speed();
        _soundService?.Play(SoundId.MoveEngine, Constants.EngineMoveSoundChannel, loop: true, ignoreLastPlaying: true);
        SetPitch(_lastFrameSpeed);
    }

    protected override void FixedUpdate()
    {
        var speed = Speed();
        if (MathF.Abs(speed - _lastFrameSpeed) <= SpeedTolerance) return;
        SetPitch(speed);
        _lastFrameSpeed = speed;
    }

    protected override void OnDestroy() => _soundService?.Stop(Constants.EngineMoveSoundChannel);

    private float Speed() => _characterController.IsAlive() ? _characterController!.Velocity.Length() : 0f;

    private void SetPitch(float speed)
    {
        if (_soundService?.GetAudioSource(Constants.EngineMoveSoundChannel) is { } source)
            source.Pitch = PitchFor(speed, minPitch);
    }
}
