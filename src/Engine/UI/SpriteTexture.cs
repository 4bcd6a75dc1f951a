
using Raylib_cs;

namespace Engine.UI;

/// <summary>The texture of a sprite with its smaller levels; made on first draw, only ever with a window open.</summary>
internal sealed class SpriteTexture
{
    private SpriteTexture(Texture2D texture) => Handle = texture;

    public Texture2D Handle { get; }

    public static unsafe SpriteTexture Upload(Sprite sprite)
    {
        var chain = Engine.Rendering.MipChain.Build(sprite.Pixels, sprite.Width, sprite.Height, 4, out var levels);
        fixed (byte* data = chain)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return new SpriteTexture(texture);
        }
    }
}
