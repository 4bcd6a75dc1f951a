using Core.Infrastructure.MusicManagement.Sound;
using Core.Infrastructure.Services.StaticData;
using Core.StaticData;
using Engine;
using Engine.Audio;
using Engine.Resources;

namespace Content.Audio;

/// <summary>
/// The game's sounds and music, made by the synthesiser at start-up: one clip per <see cref="SoundId"/> (the
/// engine and both drilling sounds are seamless loops) and a looping music track.
/// </summary>
public static class GameSounds
{
    public const string MusicSourcePath = "Audio/MusicSource";
    public const string SoundSourcePath = "Audio/SoundSource";
    public const float MusicVolume = 0.45f;

    /// <summary>
    /// The audio table the static data service reads, with every clip rendered — each on a thread of its own, so
    /// the table is ready when its longest clip is (the first scene waits for it).
    /// </summary>
    public static AudioStaticData CreateStaticData()
    {
        var ids = Enum.GetValues<SoundId>();
        var clips = ids.Select(id => Task.Factory.StartNew(() => For(id), TaskCreationOptions.LongRunning)).ToArray();
        var data = new AudioStaticData();
        for (var i = 0; i < ids.Length; i++)
            data.configs.Add(new AudioConfig { SoundId = ids[i], Audio = clips[i].Result });
        return data;
    }

    public static AudioClip For(SoundId id) => id switch
    {
        SoundId.Sell => Sell(),
        SoundId.Reward => Reward(),
        SoundId.Button => Button(),
        SoundId.BrickDestroyed => BrickDestroyed(),
        SoundId.HardDrilling => HardDrilling(),
        SoundId.MoveEngine => MoveEngine(),
        SoundId.LiteDrilling => LiteDrilling(),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "No sound is made for this id."),
    };

    /// <summary>
    /// Registers the audio table and the two source templates at their resource paths. Every clip starts
    /// rendering now on a spare core, so none is made in the middle of play.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        var table = ContentPreload.TakeSoundTable() ?? Task.Run(CreateStaticData);
        resources.Register(StaticDataService.StaticDataAudioPath, () => table.Result);
        resources.Register(MusicSourcePath, MusicSourceTemplate());
        resources.Register(SoundSourcePath, SoundSourceTemplate());
    }

    /// <summary>
    /// The music source: the looping track, playing from creation — or, while the track is still rendering
    /// in the background, from the frame it is ready.
    /// </summary>
    public static ObjectTemplate MusicSourceTemplate()
    {
        var music = Task.Run(Music);
        return new ObjectTemplate("MusicSource", () =>
        {
            var obj = new SceneObject("MusicSource");
            var source = obj.AddComponent<AudioSource>();
            if (music.IsCompleted) source.Clip = music.Result;
            else obj.AddComponent<MusicArrival>().Track = music;
            source.Loop = true;
            source.Volume = MusicVolume;
            source.PlayOnAwake = true;
            return obj;
        });
    }

    /// <summary>The default source of the sound effects, silent until asked.</summary>
    public static ObjectTemplate SoundSourceTemplate() => new("SoundSource", () =>
    {
        var obj = new SceneObject("SoundSource");
        obj.AddComponent<AudioSource>().PlayOnAwake = false;
        return obj;
    });

    // A bright two-note coin chime.
    private static AudioClip Sell() => Synth.OneShot("sell",
        new SynthVoice { Wave = Waveform.Square, DutyCycle = 0.25f, Frequency = Synth.Note(14), Duration = 0.07f, Volume = 0.25f, LowPass = 6000f },
        new SynthVoice { Wave = Waveform.Square, DutyCycle = 0.25f, Frequency = Synth.Note(19), Start = 0.06f, Duration = 0.16f, Volume = 0.25f, LowPass = 6000f },
        new SynthVoice { Wave = Waveform.Sine, Frequency = Synth.Note(31), Start = 0.06f, Duration = 0.12f, Volume = 0.12f });

    // A rising major arpeggio with a held top note.
    private static AudioClip Reward()
    {
        int[] notes = { 3, 7, 10, 15 };   // C5 E5 G5 C6
        var voices = new List<SynthVoice>();
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            voices.Add(new SynthVoice
            {
                Wave = Waveform.Triangle,
                Frequency = Synth.Note(notes[i]),
                Start = i * 0.09f,
                Duration = last ? 0.45f : 0.14f,
                Volume = 0.4f,
                Envelope = last ? new Envelope(0.005f, 0.1f, 0.6f, 0.25f) : Envelope.Pluck,
                VibratoRate = last ? 6f : 0f,
                VibratoDepth = last ? 0.15f : 0f,
            });
            voices.Add(new SynthVoice
            {
                Wave = Waveform.Square,
                DutyCycle = 0.125f,
                Frequency = Synth.Note(notes[i] + 12),
                Start = i * 0.09f,
                Duration = 0.1f,
                Volume = 0.08f,
                LowPass = 5000f,
            });
        }
        return Synth.OneShot("reward", voices.ToArray());
    }

    // A short soft pop.
    private static AudioClip Button() => Synth.OneShot("button",
        new SynthVoice { Wave = Waveform.Sine, Frequency = 900f, EndFrequency = 420f, Duration = 0.06f, Volume = 0.5f, Envelope = new Envelope(0.002f, 0.03f, 0.4f, 0.02f) },
        new SynthVoice { Wave = Waveform.Noise, Frequency = 8000f, Duration = 0.015f, Volume = 0.12f, HighPass = 2000f, Envelope = new Envelope(0.001f, 0.01f, 0f, 0.004f) });

    // Crumbling brick: a gritty burst over a low thump.
    private static AudioClip BrickDestroyed() => Synth.OneShot("brick-destroyed",
        new SynthVoice { Wave = Waveform.Noise, Frequency = 3000f, Duration = 0.28f, Volume = 0.45f, LowPass = 4000f, LowPassEnd = 500f, Envelope = new Envelope(0.002f, 0.12f, 0.25f, 0.1f), Seed = 7 },
        new SynthVoice { Wave = Waveform.Sine, Frequency = 140f, EndFrequency = 55f, Duration = 0.2f, Volume = 0.55f, Envelope = new Envelope(0.002f, 0.08f, 0.3f, 0.08f) },
        new SynthVoice { Wave = Waveform.Noise, Frequency = 600f, Start = 0.05f, Duration = 0.18f, Volume = 0.2f, LowPass = 900f, Seed = 11 });

    // Grinding against rock: a low rough saw, fast wobble and harsh grit.
    private static AudioClip HardDrilling() => Synth.Loop("hard-drilling", 1f, 0.05f,
        new SynthVoice { Wave = Waveform.Saw, Frequency = 92f, Volume = 0.3f, LowPass = 1400f, VibratoRate = 17f, VibratoDepth = 0.6f },
        new SynthVoice { Wave = Waveform.Square, DutyCycle = 0.3f, Frequency = 184f, Volume = 0.12f, LowPass = 900f, VibratoRate = 23f, VibratoDepth = 0.4f },
        new SynthVoice { Wave = Waveform.Noise, Frequency = 2500f, Volume = 0.22f, LowPass = 3000f, HighPass = 400f, Seed = 3 });

    // The harvester's engine: a low pulsing rumble; its channel's pitch follows the speed.
    private static AudioClip MoveEngine() => Synth.Loop("move-engine", 1f, 0.05f,
        new SynthVoice { Wave = Waveform.Square, DutyCycle = 0.3f, Frequency = 55f, Volume = 0.3f, LowPass = 500f, VibratoRate = 8f, VibratoDepth = 0.3f },
        new SynthVoice { Wave = Waveform.Saw, Frequency = 110f, Volume = 0.12f, LowPass = 700f, VibratoRate = 8f, VibratoDepth = 0.3f },
        new SynthVoice { Wave = Waveform.Noise, Frequency = 400f, Volume = 0.08f, LowPass = 600f, Seed = 5 });

    // Drilling soft bricks: a lighter, higher whirr.
    private static AudioClip LiteDrilling() => Synth.Loop("lite-drilling", 1f, 0.05f,
        new SynthVoice { Wave = Waveform.Triangle, Frequency = 330f, Volume = 0.25f, VibratoRate = 12f, VibratoDepth = 0.5f },
        new SynthVoice { Wave = Waveform.Saw, Frequency = 165f, Volume = 0.1f, LowPass = 1800f, VibratoRate = 12f, VibratoDepth = 0.5f },
        new SynthVoice { Wave = Waveform.Noise, Frequency = 6000f, Volume = 0.1f, HighPass = 2500f, Seed = 9 });

    /// <summary>
    /// An easy-going eight-bar loop at 112 beats a minute: bass on the beat, chord stabs on the off-beats and a
    /// simple pentatonic tune. The mix wraps round, so the last notes ring on into the first bar.
    /// </summary>
    public static AudioClip Music()
    {
        const float beat = 60f / 112f;
        const int bars = 8;
        var mix = new SynthMix(bars * 4 * beat, Synth.DefaultSampleRate, looping: true);
        // Chords by bar as semitones from A4: C, Am, F, G, C, Am, F, G (root of the bass first).
        int[][] chords =
        {
            new[] { -21, 3, 7, 10 }, new[] { -24, 0, 3, 7 }, new[] { -28, 0, 3, 8 }, new[] { -26, 2, 5, 10 },
            new[] { -21, 3, 7, 10 }, new[] { -24, 0, 3, 7 }, new[] { -28, 0, 3, 8 }, new[] { -26, 2, 5, 10 },
        };
        // The tune: (beat within the loop, semitone, length in beats), C major pentatonic.
        (float At, int Note, float Beats)[] tune =
        {
            (0, 15, 1), (1, 12, 0.5f), (1.5f, 10, 0.5f), (2, 12, 1.5f),
            (4, 7, 1), (5, 10, 1), (6, 12, 2),
            (8, 8, 1), (9, 10, 0.5f), (9.5f, 12, 0.5f), (10, 15, 1.5f),
            (12, 14, 1), (13, 12, 1), (14, 10, 2),
            (16, 15, 1), (17, 17, 0.5f), (17.5f, 15, 0.5f), (18, 12, 1.5f),
            (20, 10, 1), (21, 12, 1), (22, 15, 2),
            (24, 17, 1), (25, 15, 1), (26, 12, 1), (27, 10, 1),
            (28, 12, 3),
        };
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar];
            for (var b = 0; b < 4; b++)
            {
                var at = (bar * 4 + b) * beat;
                mix.Add(new SynthVoice
                {
                    Wave = Waveform.Triangle,
                    Frequency = Synth.Note(chord[0] + (b % 2 == 1 ? 7 : 0)),
                    Start = at,
                    Duration = beat * 0.9f,
                    Volume = 0.32f,
                    Envelope = new Envelope(0.005f, 0.15f, 0.5f, 0.08f),
                });
                for (var n = 1; n < chord.Length; n++)
                    mix.Add(new SynthVoice
                    {
                        Wave = Waveform.Square,
                        DutyCycle = 0.25f,
                        Frequency = Synth.Note(chord[n] - 12),
                        Start = at + beat / 2,
                        Duration = beat * 0.3f,
                        Volume = 0.05f,
                        LowPass = 2200f,
                    });
            }
            mix.Add(new SynthVoice
            {
                Wave = Waveform.Noise,
                Frequency = 9000f,
                Start = bar * 4 * beat,
                Duration = 0.05f,
                Volume = 0.06f,
                HighPass = 5000f,
                Envelope = new Envelope(0.001f, 0.03f, 0f, 0.01f),
                Seed = 13 + bar,
            });
        }
        foreach (var (at, note, beats) in tune)
            mix.Add(new SynthVoice
            {
                Wave = Waveform.Triangle,
                Frequency = Synth.Note(note),
                Start = at * beat,
                Duration = beats * beat * 0.95f,
                Volume = 0.22f,
                Envelope = new Envelope(0.01f, 0.1f, 0.7f, 0.12f),
                VibratoRate = 5f,
                VibratoDepth = 0.08f,
            });
        return mix.ToClip("music");
    }
}
