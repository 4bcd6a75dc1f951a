/*
 * Checks the sound and music services: their stored on and off switches, the numbered channels,
 * play counts and muting during an ad. The constructor registers a small clip table before Start
 * loads the static data and builds both services on it. Settings are kept in Prefs, so a test that
 * needs stored switches writes them before it calls Start. The global listener volume is separate
 * from the switches and is what muting for an ad changes.
 */
using Core.Infrastructure.MusicManagement.Music;
using Core.Infrastructure.MusicManagement.Sound;
using Core.Infrastructure.Services.StaticData;
using Core.StaticData;
using Engine;
using Engine.Audio;
using Engine.Prefs;

namespace Game.Tests.Audio;

public sealed class SoundServiceTests : IDisposable
{
    private readonly EngineRuntime _runtime = new(new RuntimeOptions { LogToConsole = false, CaptureLog = true });
    private readonly HeadlessHost _host;
    private readonly AudioClip _sell = Clip("sell");
    private readonly AudioClip _hard = Clip("hard");
    private readonly AudioClip _engine = Clip("engine");

    public SoundServiceTests()
    {
        _host = new HeadlessHost(_runtime);
        var table = new AudioStaticData();
        table.configs.Add(new AudioConfig { SoundId = SoundId.Sell, Audio = _sell });
        table.configs.Add(new AudioConfig { SoundId = SoundId.HardDrilling, Audio = _hard });
        table.configs.Add(new AudioConfig { SoundId = SoundId.MoveEngine, Audio = _engine });
        // Must be registered before StaticDataService.Initialize runs in Start, since that is the
        // path the audio table is kept under.
        _runtime.Resources.Register(StaticDataService.StaticDataAudioPath, table);
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// 2205 samples at 22050 a second make 0.1 s of silence, enough for tests that look at the
    /// state of a source and not at what is heard.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[2205], 22050);

    private static AudioSource Source(string name)
    {
        var obj = new SceneObject(name);
        // Keeps the object through scene loads. The channels are children of the default source,
        // so they live on with it.
        SceneObject.DontDestroyOnLoad(obj);
        return obj.AddComponent<AudioSource>();
    }

    private (SoundService Sound, MusicService Music, AudioSource Default, AudioSource MusicSource) Start()
    {
        var staticData = new StaticDataService();
        // The sound service takes its clips from this data, so it is loaded before the service is
        // built.
        staticData.Initialize();
        var musicSource = Source("music");
        var music = new MusicService(musicSource);
        music.Init();
        var defaultSource = Source("sound");
        var sound = new SoundService(defaultSource, staticData);
        sound.Init();
        return (sound, music, defaultSource, musicSource);
    }

    [Fact]
    public void First_start_turns_sound_and_music_on_and_writes_both_keys()
    {
        Assert.False(Prefs.HasKey(SoundService.SoundKey) || Prefs.HasKey(MusicService.MusicKey));
        var (sound, music, _, _) = Start();

        Assert.False(sound.IsMute || music.IsMute);
        // The fallback of -1 tells a stored value from a missing key: 1 can only come from a key
        // written during Start.
        Assert.Equal(1, Prefs.GetInt(SoundService.SoundKey, -1));
        Assert.Equal(1, Prefs.GetInt(MusicService.MusicKey, -1));
    }

    [Fact]
    public void Stored_switches_mute_every_channel_and_the_music()
    {
        // Written before Start, because the services read their switches when they are
        // initialized.
        Prefs.SetInt(SoundService.SoundKey, 0);
        Prefs.SetInt(MusicService.MusicKey, 0);
        var (sound, music, defaultSource, musicSource) = Start();

        Assert.True(sound.IsMute && music.IsMute && defaultSource.Mute && musicSource.Mute);
        Assert.All(Enumerable.Range(0, SoundService.DefaultChannelCount), i => Assert.True(sound.GetAudioSource(i)!.Mute));

        var heard = new List<bool>();
        sound.OnSwitchSound += heard.Add;
        sound.SetMute(false);
        // The event passes the mute state, so switching the sound on reports false, while the
        // stored key holds the opposite sense, 1 for on.
        Assert.Equal(new[] { false }, heard);
        Assert.False(sound.GetAudioSource(4)!.Mute);
        Assert.Equal(1, Prefs.GetInt(SoundService.SoundKey));
    }

    [Fact]
    public void Channels_are_numbered_0_to_4_and_survive_a_scene_load()
    {
        var (sound, _, defaultSource, _) = Start();
        _runtime.Scenes.Register("Other", _ => { });

        // There is no channel 7: the call must neither throw nor fall back to another channel,
        // which the IsPlaying check below confirms.
        sound.Play(SoundId.Sell, 7);
        Assert.Null(sound.GetAudioSource(5));
        _runtime.Scenes.LoadScene("Other");
        _host.RunFrames(1);

        for (var i = 0; i < SoundService.DefaultChannelCount; i++)
        {
            var channel = sound.GetAudioSource(i)!;
            Assert.True(channel.IsAlive());
            Assert.Same(defaultSource.Transform, channel.Transform.Parent);
            Assert.False(channel.IsPlaying);
        }
    }

    [Fact]
    public void A_busy_channel_keeps_its_sound_unless_told_to_cut_it_off()
    {
        var (sound, _, _, _) = Start();
        // Looping keeps the channel busy. The clip is only 0.1 s long and could otherwise end by
        // itself before the next call.
        sound.Play(SoundId.MoveEngine, 2, loop: true);
        var channel = sound.GetAudioSource(2)!;
        _host.RunFrames(2);

        sound.Play(SoundId.HardDrilling, 2, loop: true, ignoreLastPlaying: false);
        Assert.Same(_engine, channel.Clip);

        // Without the argument the running sound is cut off and replaced, so callers who want to
        // spare it must pass false.
        sound.Play(SoundId.HardDrilling, 2, loop: true);
        Assert.Same(_hard, channel.Clip);
        Assert.True(channel.IsPlaying && channel.Loop);

        sound.Stop(2);
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void Each_started_sound_is_counted_once_and_one_left_unplayed_on_a_busy_channel_is_not()
    {
        var (sound, _, _, _) = Start();
        sound.Play(SoundId.MoveEngine, 2, loop: true);
        sound.Play(SoundId.HardDrilling, 2, loop: true, ignoreLastPlaying: false);
        sound.PlayOneShot(SoundId.Sell, 1);
        sound.PlayOneShot(SoundId.Sell, 1);
        sound.Play(SoundId.Sell);
        // Channel 9 does not exist, so nothing starts and nothing is counted. Sell ends at 3: two
        // one-shots on channel 1 and one Play on the default channel.
        sound.PlayOneShot(SoundId.Sell, 9);

        Assert.Equal(1, sound.TimesPlayed(SoundId.MoveEngine));
        Assert.Equal(0, sound.TimesPlayed(SoundId.HardDrilling));
        Assert.Equal(3, sound.TimesPlayed(SoundId.Sell));
        // An id that was never played, even one outside the table, gives 0 and not an exception.
        Assert.Equal(0, sound.TimesPlayed((SoundId)99));
    }

    [Fact]
    public void Muting_for_an_ad_silences_everything_without_touching_the_switches()
    {
        var (sound, music, _, musicSource) = Start();
        sound.MutingSound();
        Assert.Equal(0f, AudioListener.Volume);
        // The music source itself is not muted; what can be heard of it is 0 because the listener
        // volume is.
        Assert.Equal(0f, musicSource.AudibleVolume);
        Assert.Equal(1, Prefs.GetInt(SoundService.SoundKey));
        Assert.False(sound.IsMute || music.IsMute);

        sound.UnMutingSound();
        Assert.Equal(1f, AudioListener.Volume);
    }
}
