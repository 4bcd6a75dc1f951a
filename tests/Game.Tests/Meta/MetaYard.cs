/*
 * Sets up a meta scene without a window for tests of areas, buildings and the block store. The
 * constructor creates the runtime, a container with the progress, saving, storage and routine
 * services, and a camera. Start then builds the areas from the cost lists, together with a test's
 * own components, and runs one frame. Root and Controller are null until Start has run, and
 * disposing the yard disposes the runtime.
 */
using System.Numerics;
using Core.Component;
using Core.Interfaces;
using Engine;
using Engine.Injection;
using Engine.Rendering;
using Engine.Resources;
using Implementation.Meta;
using Implementation.Meta.Building;
using Implementation.Services.PersistentProgress;
using Implementation.Services.SaveLoad;
using Implementation.Storages;

namespace Game.Tests.Meta;

/// <summary>A headless meta scene: a row of areas (one cost list each, ten units apart) and a block store.</summary>
public sealed class MetaYard : IDisposable
{
    public const float AreaSpacing = 10f;

    public readonly EngineRuntime Runtime = new(new RuntimeOptions { LogToConsole = false, CaptureLog = true });
    public readonly HeadlessHost Host;
    public readonly DiContainer Container;
    public readonly BlockStorage Blocks;

    private readonly int[][] _costs;

    public MetaYard(params int[][] costs)
    {
        // Only kept here, since the areas are not built until Start.
        _costs = costs;
        Host = new HeadlessHost(Runtime);
        var progress = new PersistentProgressService();
        // A child of the project container, so the bindings below belong to this scene while those
        // of the runtime can still be resolved.
        Container = new DiContainer(Runtime.ProjectContainer, "meta");
        Container.Bind<IPersistentProgressService>(progress);
        // The save service and the binding above share one progress object, so what is saved is
        // the progress that other services see.
        Container.Bind<ISaveLoadService>(new SaveLoadService(progress));
        Blocks = new BlockStorage();
        Container.BindInstance(Blocks);
        Container.Bind<IRoutineRunner>(new SceneObject("Runner").AddComponent<RoutineRunner>());
        var cameraObject = new SceneObject("Main Camera", new Vector3(0, 10, -15)) { Tag = Camera.MainCameraTag };
        Camera = cameraObject.AddComponent<Camera>();
    }

    public Camera Camera { get; }
    public SceneObject Root { get; private set; } = null!;
    public AreaController Controller { get; private set; } = null!;

    /// <summary>
    /// Builds the areas and whatever <paramref name="dress"/> adds (with <see cref="Add{T}"/>) as one injected tree,
    /// the way the scene builder does, so components see their editor values at creation; then runs a frame.
    /// </summary>
    public void Start(Action<MetaYard>? dress = null)
    {
        // The tree is made inside a template so that injection happens on the finished tree, after
        // costs, lists and a test's fields have been set.
        new ObjectTemplate("Meta", () =>
        {
            Root = new SceneObject("Meta");
            Controller = Root.AddComponent<AreaController>();
            for (var a = 0; a < _costs.Length; a++)
            {
                var area = new SceneObject("Area", Root.Transform).AddComponent<Area>();
                // The area at index 2 stands at x = 20.
                area.Transform.Position = new Vector3(a * AreaSpacing, 0, 0);
                foreach (var cost in _costs[a])
                {
                    var item = new SceneObject("Item", area.Transform).AddComponent<ItemBuild>();
                    // Items stand five units along z from their area, all at the same point, since
                    // tests tell them apart by index.
                    item.Transform.Position = area.Transform.Position + new Vector3(0, 0, 5);
                    item.buildCost = cost;
                    area._itemBuilds.Add(item);
                }
                Controller.areas.Add(area);
            }
            // Runs after the areas exist and before injection, so a test can refer to Controller
            // here and have its own components injected too.
            dress?.Invoke(this);
            return Root;
        }).Instantiate(container: Container);
        Host.RunFrames(1);
    }

    /// <summary>
    /// Needs Root, so it can be called from within the dress callback or later, but not before
    /// Start. Components added after Start miss the injection of the tree.
    /// </summary>
    public T Add<T>(string name = "UI") where T : Component, new() => new SceneObject(name, Root.Transform).AddComponent<T>();

    /// <summary>
    /// Brings the store to the given count instead of adding that many: with 3 in store,
    /// GiveBlocks(10) adds 7.
    /// </summary>
    public void GiveBlocks(int count) => Blocks.AddBlock(count - Blocks.Count);

    public Area Area(int index) => Controller.areas[index];

    /// <summary>
    /// Evaluated anew at each use, so counting it before and after some frames shows what was
    /// logged between.
    /// </summary>
    public IEnumerable<string> Logs => Runtime.Logger.Captured.Select(l => l.Text);

    public void Dispose() => Runtime.Dispose();
}
