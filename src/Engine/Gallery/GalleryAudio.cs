/*
 * Supplies the gallery's two synthesised sounds. AddAudio puts the looping hum on an object of its
 * own, while PopSound is called by AddAnimation, which hands the clip to the box's GalleryPopper.
 * Both clips are kept in static fields, so a rebuilt scene reuses them.
 */
using Engine.Audio;

namespace Engine.Gallery;

public static partial class GalleryScene
{
    private static AudioClip? _popSound;
    private static AudioClip? _hum;

    /// <summary>A soft looping chord for the whole scene; the animated box adds its blips.</summary>
    static partial void AddAudio(Scene scene)
    {
        var speaker = new SceneObject("Gallery Sound");
        var source = speaker.AddComponent<AudioSource>();
        source.Clip = _hum ??= Synth.Loop("gallery hum", 4f, 0.1f,
            new SynthVoice { Wave = Waveform.Triangle, Frequency = Synth.Note(-21), Volume = 0.25f, LowPass = 900, VibratoRate = 0.5f, VibratoDepth = 0.1f },
            new SynthVoice { Wave = Waveform.Sine, Frequency = Synth.Note(-14), Volume = 0.18f },
            new SynthVoice { Wave = Waveform.Sine, Frequency = Synth.Note(-9), Volume = 0.12f },
            new SynthVoice { Wave = Waveform.Noise, Frequency = 3000, Volume = 0.03f, LowPass = 700 });
        source.Loop = true;
        source.Volume = 0.35f;
        source.PlayOnAwake = true;
    }

    /// <summary>
    /// The second voice starts at 0.06 s, halfway through the first, and ends at 0.24 s, so the two
    /// overlap for 0.06 s.
    /// </summary>
    private static AudioClip PopSound() => _popSound ??= Synth.OneShot("gallery pop",
        new SynthVoice { Wave = Waveform.Square, Frequency = 420, EndFrequency = 900, Duration = 0.12f, Volume = 0.35f, DutyCycle = 0.3f, LowPass = 4000 },
        new SynthVoice { Wave = Waveform.Sine, Frequency = 880, Start = 0.06f, Duration = 0.18f, Volume = 0.3f });
}
