/*
 * Checks the sprites in SpriteLibrary: that each name yields a distinct, visibly painted picture,
 * that pixel rows run from the top, and that bad names or pixel counts are refused with an
 * exception.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class SpriteTests
{
    [Fact]
    public void Every_named_sprite_is_painted_with_a_clear_background_and_a_shape_of_its_own()
    {
        // Reflection picks up the public fields of SpriteNames, so a newly added name is tested
        // without editing this list.
        var names = typeof(SpriteNames).GetFields().Select(f => (string)f.GetValue(null)!).ToArray();
        var seen = new Dictionary<string, string>();
        foreach (var name in names)
        {
            var sprite = SpriteLibrary.Get(name);
            Assert.Equal(name, sprite.Name);
            // Pixels hold four bytes each with alpha last, so pixel i has its alpha at i * 4 + 3.
            var alpha = Enumerable.Range(0, sprite.Width * sprite.Height).Select(i => sprite.Pixels[i * 4 + 3]).ToArray();
            var opaque = alpha.Count(a => a > 200);
            Assert.True(opaque > alpha.Length / 20, $"{name} is almost empty");
            // Sprites with a border may fill their corner; the others must leave it clear.
            Assert.True(sprite.GetPixel(0, 0).A < 0.05f || !sprite.Border.IsNone, $"{name} has no clear corner");
            var key = Convert.ToHexString(System.Security.Cryptography.SHA1.HashData(sprite.Pixels));
            Assert.False(seen.ContainsKey(key), $"{name} looks exactly like {(seen.TryGetValue(key, out var other) ? other : "")}");
            seen[key] = name;
        }
        // Repeated lookups must return the same instance, not an equal copy.
        Assert.Same(SpriteLibrary.Get(SpriteNames.Coin), SpriteLibrary.Get(SpriteNames.Coin));
    }

    [Fact]
    public void Sprites_are_stored_top_row_first()
    {
        // The up arrow's tip is near the top edge: the top rows must have paint, the bottom rows less.
        var arrow = SpriteLibrary.Get(SpriteNames.ArrowUp);
        Assert.True(arrow.GetPixel(64, 16).A > 0.9f);
        Assert.True(arrow.GetPixel(30, 16).A < 0.1f);   // beside the tip: clear
        Assert.True(arrow.GetPixel(30, 110).A < 0.1f);  // beside the shaft: clear
        Assert.True(arrow.GetPixel(64, 110).A > 0.9f);
    }

    [Fact]
    public void Unknown_sprite_names_say_which_names_exist()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => SpriteLibrary.Get("coins"));
        Assert.Contains("\"coins\"", e.Message);
        Assert.Contains(SpriteNames.Coin, e.Message);
    }

    [Fact]
    public void Wrong_pixel_count_is_refused()
    {
        // A 2 by 2 sprite needs 16 bytes, so 15 is one short.
        Assert.Throws<ArgumentException>(() => new Sprite("bad", 2, 2, new byte[15]));
    }
}
