/*
 * Runs one routine that sends out a pack of bricks, waits in real time and repeats until building
 * is cancelled. Execute and Cancel only steer it through the _building flag, which the routine
 * checks before each pack. Every brick is spawned at a world point derived from this object's
 * screen position, then handed to a Bezier move job that destroys it on arrival. The target is the
 * item in progress of the area on show, looked up again for each pack.
 */
using System.Collections;
using System.Numerics;
using Core.Interfaces;
using Engine;
using Engine.Injection;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using Implementation.Jobs;
using Color = Engine.Color;

namespace Implementation.Meta.UI;

/// <summary>
/// While building, packs of small bricks fly from the build button to the item in progress: all bricks of a
/// pack leave together and the later ones arrive sooner, so they land one after another.
/// </summary>
public sealed class BuildingBrickEffect : Component
{
    /// <summary>
    /// Depth passed to the camera when the button's screen point is turned into a world point.
    /// </summary>
    private const float SpawnDepth = 3f;
    private const float SpawnDrop = 0.4f;

    public AreaController? areaController;
    public ObjectTemplate? brickUITemplate;
    public Material? brokenBrickMat;
    public List<Color> brickColors = new();
    public float moveDuration = 1f;
    public Vector3 direction = Vector3.UnitY;
    public float directionForce = 1f;
    public int packCount = 4;
    public float waitInsidePack = 0.1f;
    public float waitingBetweenPack = 0.5f;
    private Routine? _routine;
    private Engine.Rendering.Camera? _camera;
    private IRoutineRunner _routineRunner = null!;
    private readonly MaterialPropertyBlock matPropsBlock = new();
    private bool _building;
    private static readonly int ColorID = Shader.ColorId;

    [Inject]
    public void Construct(IRoutineRunner routineRunner) => _routineRunner = routineRunner;

    public bool IsRunning => _routine is not null;

    protected override void Awake() => _camera = Engine.Rendering.Camera.Main;

    public void Execute()
    {
        _building = true;
        // A new press before the routine has noticed the cancel just sets the flag again, so two
        // routines never send packs side by side.
        _routine ??= StartRoutine(Packs());
    }

    /// <summary>
    /// The routine ends at its next check, up to waitingBetweenPack seconds later; bricks already
    /// launched are not touched.
    /// </summary>
    public void Cancel() => _building = false;

    private IEnumerator Packs()
    {
        while (true)
        {
            if (!_building)
            {
                // Cleared so that the next Execute starts a fresh routine and IsRunning turns
                // false.
                _routine = null;
                yield break;
            }
            // nothing left to build: no bricks, but keep waiting for the button's release
            if (areaController?.GetCurrentArea()?.GetBuildingItem() is { } item)
            {
                var duration = moveDuration;
                for (var i = 0; i < packCount; i++)
                {
                    var brick = SpawnBrick();
                    // No template means no brick, so the rest of the pack is skipped.
                    if (brick is null) break;
                    new LerpMoveBezierJob(_routineRunner, brick.Transform, item.Transform.Position, duration, direction, directionForce)
                        .Execute(() =>
                        {
                            // The brick may already have been destroyed by the time its job
                            // finishes.
                            if (brick.IsAlive()) SceneObject.Destroy(brick);
                        });
                    // Shortens the next brick's flight: with 1 s, 0.1 s and four bricks the
                    // flights last 1, 0.9, 0.8 and 0.7 s. The check keeps the duration above zero;
                    // from 0.25 s they last 0.25, 0.15, 0.05 and 0.05 s.
                    if (waitInsidePack < duration) duration -= waitInsidePack;
                }
            }
            yield return new WaitForSecondsRealtime(waitingBetweenPack);
        }
    }

    private SceneObject? SpawnBrick()
    {
        if (brickUITemplate is null) return null;
        // Looks again for the main camera in case there was none at Awake.
        _camera ??= Engine.Rendering.Camera.Main;
        var brick = brickUITemplate.Instantiate();
        brick.Transform.Position = StartPoint();
        if (brick.GetComponentInChildren<Renderer>() is { } renderer)
        {
            if (brokenBrickMat is not null) renderer.SharedMaterial = brokenBrickMat;
            if (brickColors.Count > 0)
            {
                matPropsBlock.SetColor(ColorID, brickColors[Rng.Range(0, brickColors.Count)]);
                renderer.SetPropertyBlock(matPropsBlock);
            }
        }
        return brick;
    }

    private Vector3 StartPoint()
    {
        // Without a live camera there is no screen to convert from, so bricks start at this
        // object's own position.
        if (_camera is null || !_camera.IsAlive()) return Transform.Position;
        var screen = UiRect.Of(SceneObject).Position;
        return _camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, SpawnDepth)) - Vector3.UnitY * SpawnDrop;
    }
}
