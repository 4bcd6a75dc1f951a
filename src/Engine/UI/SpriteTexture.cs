/*
 * Uploads a sprite's RGBA bytes to the GPU through raylib and holds the resulting texture handle.
 */
using Raylib_cs;

namespace Engine.UI;

/// <summary>The texture of a sprite; made on first draw, only ever with a window open.</summary>
internal sealed class SpriteTexture
{
    private SpriteTexture(Texture2D texture) => Handle = texture;

    public Texture2D Handle { get; }

    public static unsafe SpriteTexture Upload(Sprite sprite)
    {
        fixed (byte* data = sprite.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            // Mipmaps are built before the filter is set because trilinear filtering blends
            // between mip levels. Passing by ref lets raylib record the level count in the struct
            // that is stored.
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return new SpriteTexture(texture);
        }
    }
}
