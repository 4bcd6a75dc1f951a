using System.Buffers;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.UI;

/// <summary>The texture of a sprite with its smaller levels; made on first draw, only ever with a window open.</summary>
internal sealed class SpriteTexture
{
    private SpriteTexture(Texture2D texture) => Handle = texture;

    public Texture2D Handle { get; }

    public static unsafe SpriteTexture Upload(Sprite sprite)
    {
        // a sprite first drawn in play uploads then: its chain is built in a lent buffer, which the upload copies
        var chain = ArrayPool<byte>.Shared.Rent(MipChain.ByteCount(sprite.Width, sprite.Height, 4));
        try
        {
            MipChain.Build(sprite.Pixels, sprite.Width, sprite.Height, 4, chain, out var levels);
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
                Raylib.SetTextureFilter(texture, Raylib_cs.TextureFilter.Trilinear);
                Raylib.SetTextureWrap(texture, Raylib_cs.TextureWrap.Clamp);
                return new SpriteTexture(texture);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chain);
        }
    }
}
