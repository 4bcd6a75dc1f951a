using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Resources;
using Engine.Tweening;
using Engine.UI;
using Implementation.Player;

namespace Implementation.UI;

/// <summary>
/// A burst of currency icons around the harvester's place on screen; after a pause each icon flies to the
/// counter and reports its arrival through <see cref="OnChunkComplete"/>.
/// </summary>
public sealed class MoneyPickupEffect : Component
{
    public int minCount = 5;
    /// <summary>Exclusive.</summary>
    public int maxCount = 9;
    /// <summary>Burst radius in screen pixels.</summary>
    public float radius = 150f;
    public Ease ease = Ease.InBack;
    public float delayIntervalMoved = 0.25f;
    public float minDurationMoveToOffsetPosition = 0.25f;
    public float maxDurationMoveToOffsetPosition = 0.4f;
    public float minDurationMoveToTargetPosition = 0.5f;
    public float maxDurationMoveToTargetPosition = 0.8f;
    public ObjectTemplate moneyTemplate = null!;
    /// <summary>The counter the icons fly to.</summary>
    public Transform target = null!;
    /// <summary>The harvester; the icons start where it is on screen.</summary>
    public Transform? spawnPos;

    /// <summary>Called once for every icon that arrives.</summary>
    public WiredEvent OnChunkComplete = new();

    private IPlayerProvider _playerProvider = null!;

    [Inject]
    public void Construct(IPlayerProvider playerProvider) => _playerProvider = playerProvider;

    protected override void Start()
    {
        spawnPos = _playerProvider.GetPlayer().Transform;
        Listen(_playerProvider, s => s.OnChangedPlayer += OnChangedPlayer, s => s.OnChangedPlayer -= OnChangedPlayer);
    }

    public int GetCount() => Rng.Range(minCount, maxCount);

    public void Play(ObjectTemplate template) => ExecuteEffect(template, 0);

    public void Play() => ExecuteEffect(moneyTemplate, 0);

    /// <summary>A count of 0 picks a random count.</summary>
    public void Play(int count) => ExecuteEffect(moneyTemplate, count);

    private void ExecuteEffect(ObjectTemplate template, int count)
    {
        if (count == 0) count = GetCount();
        var start = StartPoint();
        var end = TargetPoint();
        for (var i = 0; i < count; i++)
        {
            var icon = template.Instantiate(Transform);
            var rect = UiRect.Of(icon);
            rect.Position = start;
            var u = Rng.InsideUnitCircle;
            var burst = start + new Vector2(u.X * radius, u.Y * radius);
            Tweens.Sequence()
                .Append(Tween.To(() => rect.Position, p => rect.Position = p, burst,
                    Rng.Range(minDurationMoveToOffsetPosition, maxDurationMoveToOffsetPosition)))
                .AppendInterval(delayIntervalMoved)
                .Append(Tween.To(() => rect.Position, p => rect.Position = p, end,
                    Rng.Range(minDurationMoveToTargetPosition, maxDurationMoveToTargetPosition)).SetEase(ease))
                .SetTarget(icon)
                .OnComplete(() => Arrived(icon));
        }
    }

    private void Arrived(SceneObject icon)
    {
        SceneObject.Destroy(icon);
        OnChunkComplete.Invoke();
    }

    // The screen point is read with its height turned upside down, as the HUD's currency layout expects.
    private Vector2 StartPoint()
    {
        var camera = Engine.Rendering.Camera.Main;
        if (camera is null || spawnPos is null || !spawnPos.SceneObject.IsAlive()) return Vector2.Zero;
        var screen = camera.WorldToScreenPoint(spawnPos.Position);
        return new Vector2(screen.X, camera.PixelHeight - screen.Y);
    }

    private Vector2 TargetPoint() => target.SceneObject.GetComponent<UiRect>()?.Position ?? new Vector2(target.Position.X, target.Position.Y);

    private void OnChangedPlayer(SceneObject player) => spawnPos = player.Transform;
}
