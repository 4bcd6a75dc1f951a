namespace Engine;

/// <summary>A window icon as straight RGBA bytes, rows from the top.</summary>
public sealed record WindowIcon(int Width, int Height, byte[] Rgba)
{
    public WindowIcon Validated() =>
        Width > 0 && Height > 0 && Rgba.Length == Width * Height * 4
            ? this
            : throw new ArgumentException($"An icon of {Width}x{Height} needs {Width * Height * 4} bytes, not {Rgba.Length}.");
}
