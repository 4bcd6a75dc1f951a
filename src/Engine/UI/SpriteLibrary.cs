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
            // A painted sprite's name is in both tables, and Union lists it once. The array is a
            // snapshot, so callers can enumerate it after the lock is released.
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
        Func<Sprite>? paint;
        lock (Gate)
        {
            if (Made.TryGetValue(name, out sprite!)) return true;
            if (!Painters.TryGetValue(name, out paint)) return false;
        }
        // Painted outside the lock, so that sprites can be painted side by side; the first one stored wins.
        var painted = paint();
        lock (Gate)
        {
            if (!Made.TryGetValue(name, out sprite!)) Made[name] = sprite = painted;
        }
        return true;
    }

    /// <summary>
    /// Paints every sprite not painted yet on spare cores, so that none is painted in the middle of play the
    /// first time it is shown. Returns at once; a sprite asked for before its turn is painted by the asker.
    /// </summary>
    public static Task PaintAllInBackground()
    {
        string[] pending;
        lock (Gate) pending = Painters.Keys.Where(n => !Made.ContainsKey(n)).ToArray();
        return Task.Run(() => Parallel.ForEach(pending, name => TryGet(name, out _)));
    }

    /// <summary>Adds a painter for a sprite the game draws itself; it paints on first request.</summary>
    public static void AddPainter(string name, Func<Sprite> paint)
    {
        lock (Gate) Painters.TryAdd(name, paint);
    }

    /// <summary>Adds (or replaces) a sprite under its name.</summary>
    public static void Register(Sprite sprite)
    {
        // Lookups check this table first, so the entry overrides a painter of the same name;
        // sprites already handed out stay unchanged.
        lock (Gate) Made[sprite.Name] = sprite;
    }
}
