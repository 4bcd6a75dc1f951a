/*
 * Checks that the music, sound and vibration switches flip their setting, show the matching sprite
 * and raise their on and off events. Music switches share one MusicService, so a press on one must
 * reach the others; the sound switch works on a FakeSoundService, and the vibration switch is
 * checked through the stored preference. Switches are fully wired between BeginStaging and
 * EndStaging, and the starting sprite is expected without running a frame.
 */
using Core.Infrastructure.MusicManagement.Music;
using Core.Infrastructure.MusicManagement.Music.UI;
using Core.Infrastructure.MusicManagement.Sound.UI;
using Engine;
using Engine.Audio;
using Engine.Prefs;
using Engine.Services.Haptics;
using Engine.UI;
using Game.Tests.Bricks;
using Implementation.VibrationEffect;

namespace Game.Tests.SoundHandlers;

public sealed class SwitcherTests
{
    /// <summary>
    /// Shared by the tests and compared by reference with Assert.Same, so a switch must show this
    /// very object and not an equal copy.
    /// </summary>
    private static readonly Sprite OnSprite = new("on", 1, 1, new byte[4]);
    private static readonly Sprite OffSprite = new("off", 1, 1, new byte[4]);

    /// <summary>
    /// Builds a switch of the given type on its own object. The bind callback exists because
    /// Construct takes a different service depending on the type; it runs before staging ends, so
    /// the service is in place by then.
    /// </summary>
    private static T Toggle<T>(EngineRuntime runtime, string name, Action<T> bind) where T : Core.Infrastructure.MusicManagement.MuteSwitcher, new()
    {
        runtime.Scenes.BeginStaging();
        var obj = new SceneObject(name);
        var switcher = obj.AddComponent<T>();
        switcher.SwitcherBtn = obj.AddComponent<Image>();
        switcher.MusicOnS = OnSprite;
        switcher.MusicOffS = OffSprite;
        bind(switcher);
        runtime.Scenes.EndStaging();
        return switcher;
    }

    [Fact]
    public void Toggling_music_updates_every_music_switch_shown_and_a_hidden_one_when_it_is_shown_again()
    {
        using var world = new TestWorld();
        var music = new MusicService(new SceneObject("music").AddComponent<AudioSource>());
        music.Init();
        var events = new List<string>();
        var first = Toggle<SwitcherMusicEvent>(world.Runtime, "first", s => s.Construct(music));
        // Added after Toggle has returned, so the starting state is not in the list and the first
        // entry is the "off" of the first press.
        first.SwitchOn.AddListener(() => events.Add("on"));
        first.SwitchOff.AddListener(() => events.Add("off"));
        var second = Toggle<SwitcherMusic>(world.Runtime, "second", s => s.Construct(music));
        var hidden = Toggle<SwitcherMusic>(world.Runtime, "hidden", s => s.Construct(music));
        Assert.Same(OnSprite, first.SwitcherBtn!.Sprite);
        hidden.SceneObject.SetActive(false);

        first.SwitchMusic();

        Assert.True(music.IsMute);
        // The fallback is 1, so reading 0 proves that the value was really stored.
        Assert.Equal(0, Prefs.GetInt(MusicService.MusicKey, 1));
        Assert.Same(OffSprite, first.SwitcherBtn.Sprite);
        Assert.Same(OffSprite, second.SwitcherBtn!.Sprite);
        // An inactive switch keeps its old sprite; it catches up as soon as it is activated, with
        // no frame in between.
        Assert.Same(OnSprite, hidden.SwitcherBtn!.Sprite);
        Assert.Equal(["off"], events);

        hidden.SceneObject.SetActive(true);
        Assert.Same(OffSprite, hidden.SwitcherBtn.Sprite);

        // Pressed on the second switch, yet the "on" is heard from the first: events follow the
        // shared state, not the switch that was pressed.
        second.SwitchMusic();
        Assert.False(music.IsMute);
        Assert.Same(OnSprite, first.SwitcherBtn.Sprite);
        Assert.Equal(["off", "on"], events);
    }

    [Fact]
    public void The_sound_switch_flips_the_sound_service()
    {
        using var world = new TestWorld();
        var sound = new FakeSoundService();
        var toggle = Toggle<SwitcherSoundEvent>(world.Runtime, "sound", s => s.Construct(sound));
        var off = 0;
        toggle.SwitchOff.AddListener(() => off++);

        toggle.SwitchMusic();

        Assert.True(sound.IsMute);
        Assert.Same(OffSprite, toggle.SwitcherBtn!.Sprite);
        Assert.Equal(1, off);
    }

    [Fact]
    public void The_vibration_switch_keeps_its_state_in_the_preferences()
    {
        using var world = new TestWorld();
        world.Runtime.Scenes.BeginStaging();
        var obj = new SceneObject("vibration");
        var toggle = obj.AddComponent<SwitcherVibrationEvent>();
        toggle.SwitcherBtn = obj.AddComponent<Image>();
        toggle.VibrationOnS = OnSprite;
        toggle.VibrationOffS = OffSprite;
        var events = new List<string>();
        // Attached while staging is still open, so the starting state is heard too. That is why
        // two presses give three events: "on" at the start, then "off" and "on".
        toggle.VibrationOn.AddListener(() => events.Add("on"));
        toggle.VibrationOff.AddListener(() => events.Add("off"));
        world.Runtime.Scenes.EndStaging();

        toggle.SwitchMusic();
        Assert.Equal(0, Prefs.GetInt(Haptics.VibrationKey, 1));
        Assert.Same(OffSprite, toggle.SwitcherBtn.Sprite);
        toggle.SwitchMusic();

        Assert.Equal(1, Prefs.GetInt(Haptics.VibrationKey, 0));
        Assert.Same(OnSprite, toggle.SwitcherBtn.Sprite);
        Assert.Equal(["on", "off", "on"], events);
    }
}
