using Raylib_cs;

namespace Engine.UI;

/// <summary>
/// The texture of a sprite, made on first draw, only ever with a window open. Sprites are painted near the size
/// the HUD shows them, so they are sampled bilinearly from the picture alone: on the software renderer a
/// trilinear look-up (a level of detail per pixel, two levels read) made the HUD cost a third of a frame, and the
/// picture is the same to the eye down to small windows.
/// </summary>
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
            Raylib.SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, Raylib_cs.TextureWrap.Clamp);
            return new SpriteTexture(texture);
        }
    }
}
