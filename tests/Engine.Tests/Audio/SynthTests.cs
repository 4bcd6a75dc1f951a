/*
 * Checks the sound synthesiser by measuring the samples it renders, since no one listens to the
 * results. One-shots and loops go through Synth and longer pieces through SynthMix, and all of
 * them end up as AudioClip samples. The tests look at loudness, range, the quiet edges of
 * one-shots and the seam of loops. The last one checks the WAV bytes made from a clip.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// Reads the enum itself, so a waveform added later is tested without touching this list.
    /// </summary>
    public static TheoryData<Waveform> Waves()
    {
        var data = new TheoryData<Waveform>();
        foreach (var w in Enum.GetValues<Waveform>()) data.Add(w);
        return data;
    }

    [Theory]
    [MemberData(nameof(Waves))]
    public void One_shots_are_audible_bounded_and_fade_in_and_out(Waveform wave)
    {
        // The second voice starts at 0.05 s and lasts 0.25 s, so both end at 0.3 s, which is the
        // expected clip length.
        var clip = Synth.OneShot("hit",
            new SynthVoice { Wave = wave, Frequency = 300, EndFrequency = 120, Duration = 0.3f, Volume = 0.9f, LowPass = 3000, LowPassEnd = 600 },
            new SynthVoice { Wave = wave, Frequency = 600, Start = 0.05f, Duration = 0.25f, Volume = 0.9f, HighPass = 100 });
        var s = clip.Samples;

        Assert.Equal(0.3f, clip.Length, 2);
        Assert.True(Rms(s) > 0.02f);
        Assert.All(s.ToArray(), x => Assert.InRange(x, -1f, 1f));
        // A first or last sample far from zero would be heard as a click.
        Assert.True(MathF.Abs(s[0]) < 0.02f);
        Assert.True(MathF.Abs(s[^1]) < 0.02f);
    }

    [Fact]
    public void Same_voice_gives_the_same_samples()
    {
        // Noise is where the seed matters: equal voices must give equal samples, and changing only
        // the seed must change them.
        var voice = new SynthVoice { Wave = Waveform.Noise, Frequency = 5000, Duration = 0.1f, Seed = 7 };
        Assert.Equal(Synth.RenderVoice(voice), Synth.RenderVoice(voice));
        Assert.NotEqual(Synth.RenderVoice(voice), Synth.RenderVoice(voice with { Seed = 8 }));
    }

    [Theory]
    [InlineData(Waveform.Sine, 173f)]
    [InlineData(Waveform.Saw, 91f)]
    [InlineData(Waveform.Noise, 900f)]
    public void Loops_join_their_end_to_their_start_without_a_jump_or_a_dip(Waveform wave, float hz)
    {
        // The frequencies do not fit a whole number of cycles into 0.73 s (173 Hz makes about
        // 126.3), so the ends would not meet without being blended.
        var clip = Synth.Loop("engine", 0.73f, 0.05f,
            new SynthVoice { Wave = wave, Frequency = hz, Volume = 0.6f, LowPass = 2500, VibratoRate = 3, VibratoDepth = 0.3f },
            new SynthVoice { Wave = Waveform.Sine, Frequency = 61f, Volume = 0.3f });
        var s = clip.Samples;

        // The largest step between neighbouring samples is the measure of a normal change. The
        // step from the last sample back to the first may exceed it by 5 % at most.
        var largestStep = 0f;
        for (var i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        var seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= largestStep * 1.05f, $"seam {seam} against steps up to {largestStep}");
        // Covers the same 0.05 s that was passed to Loop, counted in samples, at both ends.
        var edge = (int)(0.05f * clip.SampleRate);                  // no dip in loudness around the seam either
        Assert.True(Rms(s[..edge]) > 0.7f * Rms(s), "quiet loop start");
        Assert.True(Rms(s[^edge..]) > 0.7f * Rms(s), "quiet loop end");
        Assert.All(s.ToArray(), x => Assert.InRange(x, -1f, 1f));
    }

    [Fact]
    public void A_note_ringing_past_a_loop_mix_end_carries_on_at_its_start()
    {
        // The note runs from 0.9 to 1.2 s in a mix of 1 s, so its last 0.2 s land at the start.
        // The middle, at 0.5 s, must stay exactly silent.
        var mix = new SynthMix(1f, looping: true)
            .Add(new SynthVoice { Frequency = 220, Start = 0.9f, Duration = 0.3f, Envelope = Envelope.Pad });
        var s = mix.ToClip("music").Samples;
        Assert.True(Rms(s[..(int)(0.15f * mix.SampleRate)]) > 0.1f);
        Assert.Equal(0f, s[(int)(0.5f * mix.SampleRate)]);
    }

    [Fact]
    public void Loud_mixes_are_scaled_into_range()
    {
        var voice = new SynthVoice { Wave = Waveform.Square, Frequency = 100, Duration = 0.2f, Volume = 1f, Envelope = Envelope.Pad };
        // Three equal square waves at full volume add up to about three times the allowed range,
        // so the mix has to be scaled down. The lower bound shows it is not made much quieter than
        // needed.
        var clip = new SynthMix(0.2f).Add([voice, voice, voice]).ToClip("loud");
        Assert.InRange(clip.Samples.ToArray().Max(MathF.Abs), 0.9f, 0.98f);
    }

    [Fact]
    public void Wav_image_has_a_header_and_16_bit_samples()
    {
        var clip = new AudioClip("two", [0f, 1f, -1f, 0.5f], 8000, channels: 2);
        var wav = WavEncoder.Encode(clip);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // A 44-byte header, then four samples of two bytes each.
        Assert.Equal(44 + 8, wav.Length);
        // Byte 46 is where the second sample starts, and its value 1 becomes the largest 16-bit
        // number.
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(wav, 46));
        Assert.Equal(2, clip.FrameCount);
        // Three samples cannot be split into whole stereo frames, so the constructor refuses them.
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", [0f, 0f, 0f], 8000, channels: 2));
    }

    /// <summary>
    /// Root mean square, a measure of loudness over the whole span. The sum is kept in double to
    /// limit rounding over many samples, and an empty span gives 0 instead of dividing by zero.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / Math.Max(1, s.Length));
    }
}
