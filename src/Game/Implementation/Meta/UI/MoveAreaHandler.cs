/*
 * Move turns an arrow press into a call to ChooseArea, and the camera glides only in response to
 * the OnChooseArea event that follows. Area changes made by the controller itself therefore move
 * the camera the same way. Arrow visibility is recomputed after each area change and each change
 * of the block count.
 */
using Engine;
using Engine.Injection;
using Engine.Rendering;
using Engine.Tweening;
using Implementation.Storages;

namespace Implementation.Meta.UI;

/// <summary>
/// The two arrows that glide the camera from area to area. While there are blocks to spend on an unfinished
/// area both arrows stay hidden, so the player stays at the area being built.
/// </summary>
public sealed class MoveAreaHandler : Component
{
    public Engine.Rendering.Camera? _camera;
    public AreaController? _areaController;
    public SceneObject? _leftMoveBtn;
    public SceneObject? _rightMoveBtn;
    public float duration = 0.8f;
    public Ease ease = Ease.InOutSine;
    private BlockStorage _blockStorage = null!;
    private Tween? _move;

    [Inject]
    public void Construct(BlockStorage blockStorage) => _blockStorage = blockStorage;

    protected override void Awake()
    {
        Listen(_areaController, s => s.OnChooseArea += OnChooseArea, s => s.OnChooseArea -= OnChooseArea);
        Listen(_blockStorage, s => s.OnBlockChanged += OnBlockChanged, s => s.OnBlockChanged -= OnBlockChanged);
        CheckArrows();
    }

    protected override void OnDestroy()
    {
        _move?.Kill();
    }

    /// <summary>
    /// The direction is added to the current index, normally -1 or 1. A target outside the list is
    /// ignored, so there is no wrap from the last area to the first.
    /// </summary>
    public void Move(int direction)
    {
        if (_areaController is null) return;
        var target = _areaController.GetAreaIndex() + direction;
        if (target >= 0 && target < _areaController.GetAreaCount()) _areaController.ChooseArea(target);
    }

    private void OnChooseArea(Area area)
    {
        if (_camera is not null && _camera.IsAlive())
        {
            // Stops the glide still running, otherwise two tweens would pull the camera's X to
            // different targets.
            _move?.Kill();
            _move = _camera.Transform.DoMoveX(area.GetOffsetPos().X, duration).SetEase(ease);
        }
        CheckArrows();
    }

    private void OnBlockChanged(int _) => CheckArrows();

    private void CheckArrows()
    {
        if (_areaController is null) return;
        // Arrows are allowed when everything is built or no blocks remain. With three areas and
        // index 0, only the right one then shows; at index 2, only the left.
        var mayShow = !_areaController.IsFreeArea() || _blockStorage.Count == 0;
        var index = _areaController.GetAreaIndex();
        _leftMoveBtn?.SetActive(mayShow && index > 0);
        _rightMoveBtn?.SetActive(mayShow && index < _areaController.GetAreaCount() - 1);
    }
}
