using Engine;
using Engine.Rendering;
using Gameplay.Brick;
using Gameplay.Drill;

namespace Game.Tests.Bricks;

/// <summary>A headless game on a virtual clock, with helpers to build small sculptures.</summary>
internal sealed class TestWorld : IDisposable
{
    public TestWorld(int seed = 7)
    {
        Runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false, CaptureLog = true, Seed = seed });
        Host = new HeadlessHost(Runtime);
    }

    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }

    public IEnumerable<string> Errors => Runtime.Logger.Captured.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    /// <summary>A w × h × d block of bricks, bottom layer first, each coloured by its cell.</summary>
    public static List<BrickCell> Block(int w, int h, int d, float hp = 1f)
    {
        var cells = new List<BrickCell>();
        for (var y = 0; y < h; y++)
            for (var z = 0; z < d; z++)
                for (var x = 0; x < w; x++)
                    cells.Add(new BrickCell(x, y, z, new Color(x / 10f, y / 10f, z / 10f), Hp: hp));
        return cells;
    }

    public static Shape Build(IReadOnlyList<BrickCell> cells, Gameplay.Brick.Baking.BakedShape? baked = null, Material? material = null) =>
        ShapeBuilder.Build("shape", System.Numerics.Vector3.Zero, cells, material ?? new Material(Color.White, name: "shared"), baked);

    public void Dispose() => Runtime.Dispose();
}
