namespace Content.Levels;

/// <summary>
/// Refuses an explosion group that can never go off: only the bottom layer can be drilled, so a group needs at
/// least one of its explosion bricks there (the rest go off with it wherever they sit).
/// </summary>
public sealed class ExplosionGroupCheck
{
    private readonly Dictionary<(ShapeDefinition Shape, int Group), (int FirstLine, bool Reachable)> _groups = new();

    public void Note(ShapeDefinition shape, PaletteEntry entry, int layer, int line)
    {
        if (entry.Kind != "Explosion") return;
        var key = (shape, entry.ExplosionGroup);
        var (first, reachable) = _groups.TryGetValue(key, out var seen) ? seen : (line, false);
        _groups[key] = (first, reachable || layer == 0);
    }

    public void Check(string file)
    {
        foreach (var ((shape, group), (line, reachable)) in _groups)
            if (!reachable)
                throw new LevelFileException(file, line,
                    $"explosion group {group} of shape '{shape.Name}' has no brick in the bottom layer (layer 0), so no drill can ever set it off");
    }
}
