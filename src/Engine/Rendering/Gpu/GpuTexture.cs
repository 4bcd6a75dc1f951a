/*
 * Turns a source's pixels into a raylib texture and records the version it sent, which
 * GpuResources compares with the source's to decide when to call Upload again.
 */
using Raylib_cs;

namespace Engine.Rendering.Gpu;

/// <summary>A texture uploaded from a <see cref="Texture"/>'s pixels, repeating, with its filter.</summary>
internal sealed class GpuTexture : IGpuCopy
{
    public GpuTexture(object owner) => Owner = owner;

    public object Owner { get; }
    public int Version { get; private set; } = -1;
    public Texture2D Handle { get; private set; }

    public unsafe void Upload(Texture source)
    {
        Release();
        // The pixels need to stay pinned only during the load call, which copies them to the GPU.
        fixed (byte* data = source.Pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Handle = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureWrap(Handle, TextureWrap.Repeat);
        Raylib.SetTextureFilter(Handle, source.Filter == TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        Version = source.Version;
    }

    public void Release()
    {
        if (Handle.Id != 0) Raylib.UnloadTexture(Handle);
        // Clearing the handle sets its id to 0, so a second Release does nothing.
        Handle = default;
    }
}
