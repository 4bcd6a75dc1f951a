/*
 * Builds the whole file in memory, a 44-byte header followed by the samples, for the backend to
 * stream.
 */
namespace Engine.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file image.</summary>
public static class WavEncoder
{
    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.Samples;
        var dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        using var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        // Size of all that follows these first 8 bytes: 100 samples give 200 data bytes, 236 here
        // and 244 in all.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)clip.Channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * clip.Channels * 2);
        w.Write((short)(clip.Channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples) w.Write(ToPcm16(s));
        return bytes;
    }

    /// <summary>
    /// Clamping first prevents overflow: 1 gives 32767, -1 gives -32767 and 2 also gives 32767.
    /// </summary>
    public static short ToPcm16(float sample) => (short)MathF.Round(MathEx.Clamp(sample, -1f, 1f) * short.MaxValue);
}
