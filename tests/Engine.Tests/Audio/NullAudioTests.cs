/*
 * Checks the playback rules of audio sources when no sound device is open and only the bookkeeping
 * of voices runs. Each test gets a fresh runtime, host and source, starts a clip and then runs
 * frames to move playback on. Results are read from the source's state, its position and volume,
 * and from the number of live voices in the audio system. Frame counts assume 60 frames per second
 * of real time, so the half-second clip lasts 30 frames at normal pitch.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class NullAudioTests : IDisposable
{
    private readonly EngineRuntime _game = new(new RuntimeOptions { LogToConsole = false, CaptureLog = true });
    private readonly HeadlessHost _host;
    private readonly AudioSource _source;
    /// <summary>
    /// 11025 samples at 22050 per second make 0.5 s. The samples are all zero, since only the
    /// length matters here.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("beep", new float[11025], 22050);

    public NullAudioTests()
    {
        _host = new HeadlessHost(_game);
        _source = new SceneObject("speaker").AddComponent<AudioSource>();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Headless_runs_never_open_a_device()
    {
        Assert.False(AudioSystem.TryOpenDevice());
        Assert.False(AudioSystem.ForCurrentGame().HasDevice);
    }

    /// <summary>
    /// The length in frames is 30 divided by the pitch, so 30, 15 and 60. Each case checks two
    /// frames before and two after, which leaves room for rounding.
    /// </summary>
    [Theory]
    [InlineData(1f, 28, 32)]    // half a second
    [InlineData(2f, 13, 17)]    // twice as fast
    [InlineData(0.5f, 58, 62)]
    public void A_play_lasts_the_clip_length_over_the_pitch(float pitch, int stillPlayingAt, int stoppedBy)
    {
        _source.Clip = HalfSecond;
        _source.Pitch = pitch;
        _source.Play();
        Assert.True(_source.IsPlaying);
        _host.RunFrames(stillPlayingAt);
        Assert.True(_source.IsPlaying);
        _host.RunFrames(stoppedBy - stillPlayingAt);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Play_goes_by_real_time_under_a_time_scale()
    {
        Time.TimeScale = 0.25f;
        _source.Clip = HalfSecond;
        _source.Play();
        // 32 frames are about 0.53 s of real time but only 0.13 s of scaled time, so a source that
        // followed the time scale would still be playing.
        _host.RunFrames(32);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_looping_play_keeps_playing_until_stopped()
    {
        _source.Clip = HalfSecond;
        _source.Loop = true;
        _source.Play();
        _host.RunSeconds(3.1f);
        Assert.True(_source.IsPlaying);
        // 3.1 s is six rounds of 0.5 s and 0.1 s into the seventh.
        Assert.InRange(_source.Time, 0.05f, 0.15f);
        _source.Stop();
        Assert.False(_source.IsPlaying);
        // Stop frees the voice at once, with no frame needed in between.
        Assert.Equal(0, AudioSystem.ForCurrentGame().VoiceCount);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip()
    {
        var long1 = new AudioClip("long", new float[22050], 22050);
        _source.Clip = long1;
        _source.Play();
        _source.PlayOneShot(HalfSecond);
        _host.RunFrames(15);
        _source.PlayOneShot(HalfSecond);
        // The clip and the two one-shots hold a voice each.
        Assert.Equal(3, AudioSystem.ForCurrentGame().VoiceCount);
        // 35 frames have passed since the start: the first one-shot ended at 30, the second lasts
        // until 45 and the one-second clip until 60.
        _host.RunFrames(20);                                        // the first one-shot has ended
        Assert.Equal(2, AudioSystem.ForCurrentGame().VoiceCount);
        _source.Play();                                             // restarting the clip leaves the one-shot alone
        // The restarted clip takes the place of its earlier play instead of adding a voice, so the
        // count stays at two.
        Assert.Equal(2, AudioSystem.ForCurrentGame().VoiceCount);
        Assert.Equal(0f, _source.Time);
        _host.RunFrames(70);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Muted_source_plays_on_silently_and_volumes_combine()
    {
        _source.Clip = HalfSecond;
        _source.Loop = true;
        _source.Volume = 0.5f;
        _source.Play();
        _source.Mute = true;
        _host.RunFrames(10);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0f, _source.AudibleVolume);

        _source.Mute = false;
        // Ten frames are about 0.167 s, so the position moved on while the source was muted.
        Assert.InRange(_source.Time, 0.15f, 0.18f);                 // audible again where it got to
        AudioListener.Volume = 0f;
        Assert.Equal(0f, _source.AudibleVolume);
        AudioListener.Volume = 3f;
        // The listener volume is clamped to 1, so the source's own 0.5 comes through unchanged.
        // Source volumes are clamped at the low end too, as -1 turning into 0 shows.
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(0.5f, _source.AudibleVolume);
        _source.Volume = -1f;
        Assert.Equal(0f, _source.Volume);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on()
    {
        _source.Clip = HalfSecond;
        _source.Play();
        _host.RunFrames(12);
        _source.Pause();
        var at = _source.Time;
        // Twice the clip length passes while paused, so a position that went on counting would
        // have run out.
        _host.RunFrames(60);
        Assert.False(_source.IsPlaying);
        Assert.True(_source.IsPaused);
        Assert.Equal(at, _source.Time);
        _source.UnPause();
        Assert.True(_source.IsPlaying);
        // The pause came at 0.2 s, which leaves 0.3 s or 18 frames to play.
        _host.RunFrames(20);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void No_clip_plays_nothing_and_a_disabled_source_stays_quiet()
    {
        _source.Play();
        Assert.False(_source.IsPlaying);

        _source.Clip = HalfSecond;
        _source.Loop = true;
        _source.Play();
        // Disabling ends even a looping play, and while the source is disabled new calls to Play
        // and PlayOneShot are ignored.
        _source.Enabled = false;
        Assert.False(_source.IsPlaying);
        _source.Play();
        _source.PlayOneShot(HalfSecond);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_becomes_active()
    {
        var obj = new SceneObject("music");
        // The object is made inactive before the source is added, so that clip, loop and
        // PlayOnAwake are all set before it first becomes active.
        obj.SetActive(false);
        var music = obj.AddComponent<AudioSource>();
        music.Clip = HalfSecond;
        music.Loop = true;
        music.PlayOnAwake = true;
        Assert.False(music.IsPlaying);
        obj.SetActive(true);
        Assert.True(music.IsPlaying);
        // The source from the constructor was left alone, so this shows that PlayOnAwake is off by
        // default.
        Assert.False(_source.PlayOnAwake);
    }

    [Fact]
    public void Destroying_the_object_ends_its_voices()
    {
        _source.Clip = HalfSecond;
        _source.Loop = true;
        _source.Play();
        _source.PlayOneShot(HalfSecond);
        SceneObject.Destroy(_source.SceneObject);
        // The count is read after a frame, giving the destruction time to take effect.
        _host.RunFrames(1);
        Assert.Equal(0, AudioSystem.ForCurrentGame().VoiceCount);
    }
}
