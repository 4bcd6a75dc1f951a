/*
 * Runs the engine sound, one-shot, button click and vibration handlers in a test world and checks
 * what reaches the sound and haptics services. Handlers get a FakeSoundService through Construct,
 * then frames are run so that they can react, and its Calls, Loops and channel pitch are compared.
 * The vibration test uses the world's own haptics module and moves time on with RunSeconds.
 */
using System.Numerics;
using Core.Infrastructure.MusicManagement.Sound;
using Core.Utility;
using Engine;
using Engine.Characters;
using Engine.Physics;
using Engine.Services.Haptics;
using Engine.UI;
using Game.Tests.Bricks;
using Implementation.Sound;
using Implementation.VibrationEffect;

namespace Game.Tests.SoundHandlers;

public sealed class SoundEffectTests
{
    /// <summary>
    /// Steers straight ahead all the time, so the vehicle's speed is governed by the controller's
    /// Speed alone.
    /// </summary>
    private sealed class Forward : IVehicleInput
    {
        public bool Jump => false;
        public bool Crouch => false;
        public Vector3 MoveDirection => Vector3.UnitZ;
    }

    /// <summary>
    /// Pitch is speed / 4 held between 0.5 and 2: 10 gives 2.5 and is cut to 2, 1 gives 0.25 and is
    /// raised to 0.5, and 6 gives 1.5 untouched.
    /// </summary>
    [Theory]
    [InlineData(10f, 2.0f)]
    [InlineData(1f, 0.5f)]
    [InlineData(6f, 1.5f)]
    [InlineData(0f, 0.5f)]
    public void The_engine_pitch_is_a_quarter_of_the_speed_between_half_and_double(float speed, float pitch)
    {
        using var world = new TestWorld();
        var sound = new FakeSoundService();
        var harvester = new SceneObject("harvester");
        harvester.AddComponent<Rigidbody>().UseGravity = false;
        var controller = harvester.AddComponent<VehicleController>();
        // Speed 5 means a pitch of 1.25, which no case expects, so each case has to see the pitch
        // change.
        controller.Speed = 5f;
        controller.Input = new Forward();
        var engine = harvester.AddComponent<MoveSoundEffectHandler>();
        engine.Construct(sound);
        world.Host.RunFrames(3);
        Assert.Equal(SoundId.MoveEngine, sound.Loops[Constants.EngineMoveSoundChannel]);

        controller.Speed = speed;
        world.Host.RunFrames(3);
        Assert.Equal(pitch, sound.GetAudioSource(Constants.EngineMoveSoundChannel)!.Pitch, 3);

        // a change within the tolerance is not heard
        controller.Speed = speed + 0.04f;
        world.Host.RunFrames(3);
        // For speed 6 the exact pitch would now be 1.51, which differs at three decimals, so this
        // case proves the tolerance. In the other cases the limits hold the pitch anyway.
        Assert.Equal(pitch, sound.GetAudioSource(Constants.EngineMoveSoundChannel)!.Pitch, 3);

        SceneObject.Destroy(harvester);
        world.Host.RunFrames(1);
        Assert.Empty(sound.Loops);
    }

    [Fact]
    public void One_shots_go_to_their_channels_and_every_button_clicks_ones_made_later_too()
    {
        using var world = new TestWorld();
        var sound = new FakeSoundService();
        world.Runtime.Scenes.BeginStaging();
        new SceneObject("run").AddComponent<ButtonClickSound>().Construct(sound);
        var sounds = new SceneObject("sounds");
        var crack = sounds.AddComponent<BrickDestroyedSoundEffectHandler>();
        // The second dependency is null because the test only calls Execute, which gets by without
        // it.
        crack.Construct(sound, null!);
        var till = sounds.AddComponent<SellSoundEffectHandler>();
        till.Construct(sound);
        world.Runtime.Scenes.EndStaging();
        world.Host.RunFrames(1);
        var window = new SceneObject("window");
        var first = new SceneObject("first", window.Transform).AddComponent<Button>();
        var popup = new SceneObject("popup").AddComponent<Button>();   // made after the handler started
        var locked = new SceneObject("locked").AddComponent<Button>();
        locked.Interactable = false;
        world.Host.RunFrames(1);

        first.Click();
        popup.Click();
        locked.Click();
        crack.Execute();
        till.Execute();

        // Three buttons were clicked but only two sounds are expected, since the locked one must
        // stay silent.
        Assert.Equal(["play Button", "play Button", "once BrickDestroyed on 2", "once Sell on 4"], sound.Calls);
    }

    [Fact]
    public void Vibration_is_rate_limited_and_silent_while_switched_off()
    {
        using var world = new TestWorld();
        var handler = new SceneObject("buzz").AddComponent<VibrationHandler>();
        handler.vibrationType = HapticType.Nope;
        var played = HapticsModule.Of(world.Runtime).Played;
        world.Host.RunFrames(1);

        // The first call plays. The calls 0.2 and 0.4 seconds later are swallowed, and the one
        // after 0.6 seconds plays again, so the minimum gap lies between 0.4 and 0.6 seconds.
        handler.Vibrate();
        world.Host.RunSeconds(0.2f);
        handler.Vibrate();
        world.Host.RunSeconds(0.2f);
        handler.Vibrate();
        Assert.Equal([HapticType.Nope], played);

        world.Host.RunSeconds(0.2f);
        handler.Vibrate();
        Assert.Equal(2, played.Count);

        Haptics.Muted = true;
        // The wait is as long as the gap that let a vibration through before, so the silence can
        // only come from muting.
        world.Host.RunSeconds(0.6f);
        handler.Vibrate();
        Assert.Equal(2, played.Count);
    }
}
