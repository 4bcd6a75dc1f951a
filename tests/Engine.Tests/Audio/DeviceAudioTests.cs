using System.Runtime.InteropServices;
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class DeviceAudioTests
{
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    /// <summary>
    /// Opens the real device on an ALSA "null" card where the system has ALSA, so the raylib side runs without a
    /// sound card and without noise; where nothing opens, the silent backend must carry on just the same.
    /// </summary>
    [Fact]
    public void Sounds_loops_and_one_shots_run_through_the_device_or_silently_without_one()
    {
        var config = Path.Combine(Path.GetTempPath(), $"brickyard-null-alsa-{Environment.ProcessId}.conf");
        if (OperatingSystem.IsLinux())
        {
            File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type null }\n");
            SetEnv("ALSA_CONFIG_PATH", config, 1);
        }
        using var game = new EngineRuntime(new RuntimeOptions { Headless = false, LogToConsole = false, LogToFile = false });
        var host = new HeadlessHost(game);
        var opened = AudioSystem.TryOpenDevice();
        File.Delete(config);
        Assert.Equal(opened, AudioSystem.ForCurrentGame().HasDevice);

        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        var blip = Synth.OneShot("blip", new SynthVoice { Frequency = 600, Duration = 0.1f });
        source.Clip = Synth.Loop("hum", 0.25f, 0.02f, new SynthVoice { Frequency = 110 });
        source.Loop = true;
        source.Play();
        for (var i = 0; i < 4; i++) source.PlayOneShot(blip);
        host.RunFrames(10);
        source.Pitch = 1.5f;
        source.Mute = true;
        source.Pause();
        host.RunFrames(5);
        source.UnPause();
        AudioListener.Volume = 0.3f;
        host.RunFrames(30);                                    // the loop went round, the one-shots ended
        Assert.True(source.IsPlaying);
        Assert.Equal(1, AudioSystem.ForCurrentGame().VoiceCount);
        source.Loop = false;
        source.Clip = blip;
        source.Play();
        source.PlayOneShot(blip);                              // reuses a finished alias
        host.RunFrames(15);
        Assert.False(source.IsPlaying);
        Assert.Empty(game.Exceptions);
    }
}
