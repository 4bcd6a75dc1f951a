namespace Engine.Prefs;

/// <summary>
/// One state of the preferences file: its bytes at the start of a buffer that may be longer, so that the buffer
/// of a state nothing holds any more can take the next one, even when that one is a little longer.
/// </summary>
public sealed class PreferenceBytes(byte[] buffer, int length)
{
    public byte[] Buffer { get; private set; } = buffer;
    public int Length { get; private set; } = length;
    public ReadOnlySpan<byte> Span => Buffer.AsSpan(0, Length);

    public static PreferenceBytes Whole(byte[] bytes) => new(bytes, bytes.Length);

    /// <summary>A copy of <paramref name="bytes"/> with room to grow by a quarter.</summary>
    public static PreferenceBytes CopyOf(ReadOnlySpan<byte> bytes)
    {
        var state = new PreferenceBytes(new byte[bytes.Length + bytes.Length / 4 + 64], 0);
        state.Hold(bytes);
        return state;
    }

    public bool CanHold(int length) => length <= Buffer.Length;

    /// <summary>Copies <paramref name="bytes"/> in; the caller has checked <see cref="CanHold"/>.</summary>
    public void Hold(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Buffer);
        Length = bytes.Length;
    }
}
