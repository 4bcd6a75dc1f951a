/*
 * Checks the game's sounds at two levels: the raw samples of the clips, for loudness, length and
 * loop joins, and a music source running in a headless engine. The first test needs no engine; the
 * second steps one frame by frame until playback begins.
 */
using Content.Audio;
using Core.Infrastructure.MusicManagement.Sound;
using Engine.Audio;

namespace Content.Tests.Audio;

public sealed class GameSoundsTests
{
    private static float Peak(AudioClip clip)
    {
        var peak = 0f;
        foreach (var s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>The jump from the last sample back to the first: a click when a loop does not join.</summary>
    private static float Seam(AudioClip clip) => MathF.Abs(clip.Samples[^1] - clip.Samples[0]);

    [Fact]
    public void Every_sound_id_has_its_own_audible_clip_and_the_loops_join_without_a_click()
    {
        var table = GameSounds.CreateStaticData();
        // Single makes this line throw if an id has no entry in the table or more than one.
        var clips = Enum.GetValues<SoundId>().ToDictionary(id => id, id => table.configs.Single(c => c.SoundId == id).Audio!);

        Assert.Equal(clips.Count, clips.Values.Select(c => c.Name).Distinct().Count());
        // The lower bound catches a clip that is practically silent, the upper one samples beyond
        // full scale.
        Assert.All(clips.Values, c => Assert.InRange(Peak(c), 0.05f, 1f));
        foreach (var loop in new[] { SoundId.MoveEngine, SoundId.HardDrilling, SoundId.LiteDrilling })
            Assert.True(Seam(clips[loop]) < 0.1f, $"{loop} clicks at its loop point");
        Assert.All(new[] { SoundId.Sell, SoundId.Button, SoundId.BrickDestroyed, SoundId.Reward },
            id => Assert.InRange(clips[id].Length, 0.03f, 1f));

        var music = GameSounds.Music();
        Assert.InRange(music.Length, 15f, 40f);
        Assert.True(Seam(music) < 0.1f);
        Assert.InRange(Peak(music), 0.1f, 1f);
    }

    [Fact]
    public void The_music_source_is_made_at_once_and_plays_its_looping_track_from_the_frame_the_track_is_ready()
    {
        using var runtime = new Engine.EngineRuntime(new Engine.RuntimeOptions { LogToConsole = false, LogToFile = false, Headless = true });
        var host = new Engine.HeadlessHost(runtime);
        var source = GameSounds.MusicSourceTemplate().Instantiate().GetComponent<AudioSource>()!;
        // The track becomes ready in real time, not after a set number of frames, so each silent
        // frame sleeps 5 ms. That allows at least about five seconds before the test fails.
        for (var frame = 0; frame < 1000 && !source.IsPlaying; frame++)
        {
            host.Step();
            if (!source.IsPlaying) Thread.Sleep(5);
        }

        Assert.True(source.IsPlaying, "the music never started");
        Assert.True(source.Loop);
        Assert.InRange(source.Clip!.Length, 15f, 40f);
    }
}
