using Engine;
using Engine.Injection;
using Engine.UI;
using Implementation.Services.PersistentProgress;
using Implementation.Services.SaveLoad;
using Implementation.Storages;

namespace Implementation.Meta.UI;

/// <summary>
/// Spends blocks on the area on show for as long as it is held, <see cref="BuildSpeed"/> blocks a second and at
/// least one a frame while blocks remain, never more than the item in progress still needs. Each spend stores the
/// building and the new block count together, in the same write, so quitting mid-build neither loses nor doubles blocks.
/// </summary>
public sealed class BuildButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public float BuildSpeed = 20f;
    public WiredEvent StartBuild = new();
    public WiredEvent EndBuild = new();
    public AreaController? areaController;
    private BlockStorage _blockStorage = null!;
    private ISaveLoadService? _saveLoadService;
    private IPersistentProgressService? _progressService;
    private bool building;

    [Inject]
    public void Construct(BlockStorage blockStorage, ISaveLoadService saveLoadService, IPersistentProgressService progressService)
    {
        _blockStorage = blockStorage;
        _saveLoadService = saveLoadService;
        _progressService = progressService;
    }

    public bool IsBuilding => building;

    public void OnPointerDown(PointerEventData eventData)
    {
        building = true;
        StartBuild.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        building = false;
        EndBuild.Invoke();
    }

    protected override void OnDisable()
    {
        // the button hides when the blocks run out, and a hidden button hears no release
        if (building) OnPointerUp(null!);
    }

    protected override void Update()
    {
        if (building) Spend(Time.DeltaTime);
    }

    private void Spend(float deltaTime)
    {
        var step = BuildSpeed * deltaTime;
        var count = _blockStorage.Count;
        var left = count <= step ? 0 : (int)MathF.Floor(count - step);
        var amount = count - left;

        var area = areaController?.GetCurrentArea();
        if (area is null || area.IsComplete()) return;
        amount = Math.Clamp(amount, 0, area.GetAvailableSpent());
        if (amount <= 0) return;
        area.Building(amount);
        _blockStorage.SpendBlock(amount);
        if (_progressService?.Progress is { } progress) _saveLoadService?.SaveProgress(progress);
    }
}
