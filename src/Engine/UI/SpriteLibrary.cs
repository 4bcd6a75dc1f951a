using Engine.UI.Sprites;

namespace Engine.UI;

/// <summary>
/// The game's sprites by name (see <see cref="SpriteNames"/>), painted on first request and shared by every
/// run in the process. Game code may add its own.
/// </summary>
public static class SpriteLibrary
{
    private static readonly Dictionary<string, Func<Sprite>> Painters = new()
    {
        [SpriteNames.Coin] = RewardSprites.Coin,
        [SpriteNames.Gem] = RewardSprites.Gem,
        [SpriteNames.Star] = () => RewardSprites.Star(filled: true),
        [SpriteNames.StarEmpty] = () => RewardSprites.Star(filled: false),
        [SpriteNames.Lock] = RewardSprites.Lock,
        [SpriteNames.Brick] = RewardSprites.Brick,
        [SpriteNames.ArrowRight] = () => BasicSprites.Arrow(SpriteNames.ArrowRight, 0),
        [SpriteNames.ArrowUp] = () => BasicSprites.Arrow(SpriteNames.ArrowUp, 90),
        [SpriteNames.ArrowLeft] = () => BasicSprites.Arrow(SpriteNames.ArrowLeft, 180),
        [SpriteNames.Hand] = BasicSprites.Hand,
        [SpriteNames.Circle] = BasicSprites.Circle,
        [SpriteNames.Ring] = BasicSprites.Ring,
        [SpriteNames.RoundedPanel] = BasicSprites.RoundedPanel,
        [SpriteNames.ButtonPanel] = BasicSprites.ButtonPanel,
    };

    private static readonly Dictionary<string, Sprite> Made = new();
    private static readonly Lock Gate = new();

    public static IReadOnlyCollection<string> Names
    {
        get
        {
            lock (Gate) return Painters.Keys.Union(Made.Keys).ToArray();
        }
    }

    public static Sprite Get(string name)
    {
        if (TryGet(name, out var sprite)) return sprite;
        throw new KeyNotFoundException($"No sprite named \"{name}\". Known sprites: {string.Join(", ", Names)}.");
    }

    public static bool TryGet(string name, out Sprite sprite)
    {
        lock (Gate)
        {
            if (Made.TryGetValue(name, out sprite!)) return true;
            if (!Painters.TryGetValue(name, out var paint)) return false;
            sprite = paint();
            Made[name] = sprite;
            return true;
        }
    }

    /// <summary>Adds a painter for a sprite the game draws itself; it paints on first request.</summary>
    public static void AddPainter(string name, Func<Sprite> paint)
    {
        lock (Gate) Painters.TryAdd(name, paint);
    }

    /// <summary>Adds (or replaces) a sprite under its name.</summary>
    public static void Register(Sprite sprite)
    {
        lock (Gate) Made[sprite.Name] = sprite;
    }
}
