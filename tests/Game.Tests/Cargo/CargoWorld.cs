/*
 * Gives one test a headless engine and builds the racks and pieces it works on. The tests create
 * the world first and then call the static helpers, which take no world as argument. Disposing it
 * disposes the runtime, so scene objects belong to a single test.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Gameplay.BricksCollector;
using Gameplay.BricksCollector.Enum;

namespace Game.Tests.Cargo;

/// <summary>A headless game for one test, with helpers that build cargo racks and loose pieces.</summary>
internal sealed class CargoWorld : IDisposable
{
    public CargoWorld()
    {
        Runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false, CaptureLog = true, RethrowExceptions = true });
        Host = new HeadlessHost(Runtime);
        // A static delegate that reads Time.DeltaTime at each call, so motion code follows the
        // host's frames and not a value fixed here.
        MotionClock.DeltaTime = () => Time.DeltaTime;
    }

    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }

    /// <summary>A unit-sized piece with a renderer, at the scene root.</summary>
    public static SceneObject Piece(string name, Vector3 position = default)
    {
        var piece = new SceneObject(name, position);
        piece.AddComponent<MeshRenderer>();
        return piece;
    }

    /// <summary>A container object with <paramref name="stacks"/> stacks side by side under it.</summary>
    public static BricksContainer Container(int stacks, int maxVolume = 100, Direction direction = Direction.Up, Transform? parent = null)
    {
        var root = parent is null ? new SceneObject("cargo") : new SceneObject("cargo", parent);
        var container = root.AddComponent<BricksContainer>();
        container.m_stacks = new VerticalStack[stacks];
        for (var i = 0; i < stacks; i++)
        {
            var stack = new SceneObject($"stack {i}", root.Transform);
            stack.Transform.LocalPosition = new Vector3(i, 0, 0);
            container.m_stacks[i] = stack.AddComponent<VerticalStack>();
        }
        container.SetDirection(direction);
        // The default of 100 exceeds what the tests load, so a rack is full just where a test sets
        // its own maximum.
        container.SetMaxVolume(maxVolume);
        return container;
    }

    /// <summary>
    /// Adds without asking IsFull. Numbering restarts at 0 on each call, so a second batch needs
    /// its own prefix if names matter.
    /// </summary>
    public static SceneObject[] Fill(BricksContainer container, int count, string prefix = "piece")
    {
        var pieces = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            pieces[i] = Piece($"{prefix} {i}");
            container.Add(pieces[i]);
        }
        return pieces;
    }

    /// <summary>
    /// Children come in the order they were added, bottom slot first.
    /// </summary>
    public static string[] Names(Transform stack) => stack.Children.Select(c => c.SceneObject.Name).ToArray();

    public void Dispose() => Runtime.Dispose();
}
