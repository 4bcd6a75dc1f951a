using System.Numerics;
using Engine;
using Engine.UI;
using Gameplay;

namespace Content.Juice;

/// <summary>
/// Every sold brick sends a coin from the sale bin on screen up to the money counter, which swells a little as
/// each coin lands. The coins are a fixed set of HUD images reused in turn.
/// </summary>
public sealed class SaleCoins : Component
{
    public const int PoolSize = 24;
    public BricksRemover bricksRemover = null!;
    /// <summary>Where the coins rise from (the bin the bricks fly into).</summary>
    public Transform source = null!;
    /// <summary>The money counter they fly to; it pulses.</summary>
    public Transform target = null!;
    public float flightSeconds = 0.65f;
    public float pulseSeconds = 0.18f;
    public float pulseScale = 1.14f;

    private readonly Image[] _coins = new Image[PoolSize];
    private readonly Vector2[] _from = new Vector2[PoolSize];
    private readonly Vector2[] _bend = new Vector2[PoolSize];
    private readonly float[] _age = new float[PoolSize];
    private int _next;
    private float _pulse;
    private JuiceRandom _random = new(29);
    private UiRect _landing = null!;

    public int CoinsInFlight { get; private set; }

    protected override void Start()
    {
        for (var i = 0; i < PoolSize; i++)
        {
            var coin = Ui.CreateImage($"SaleCoin{i}", Transform, SpriteLibrary.Get(SpriteNames.Coin));
            coin.Rect.Place(UiAnchor.BottomLeft, Vector2.Zero, new Vector2(64, 64));
            coin.RaycastTarget = false;
            coin.SceneObject.SetActive(false);
            _coins[i] = coin;
            _age[i] = -1;
        }
        _landing = UiRect.Of((target.Find("Icon") ?? target).SceneObject);
        Listen(bricksRemover, r => r.OnRemoveBrick.AddListener(OnSold), r => r.OnRemoveBrick.RemoveListener(OnSold));
    }

    private void OnSold(SceneObject brick)
    {
        var camera = Engine.Rendering.Camera.Main;
        if (camera is null || !source.SceneObject.IsAlive()) return;
        var screen = camera.WorldToScreenPoint(source.Position + new Vector3(0, 1f, 0));
        var i = _next;
        _next = (_next + 1) % PoolSize;
        if (_age[i] < 0) CoinsInFlight++;
        _from[i] = screen.Z > 0 ? new Vector2(screen.X, screen.Y) : new Vector2(camera.PixelWidth * 0.5f, camera.PixelHeight * 0.3f);
        // each coin bows out to a side on its way up
        _bend[i] = new Vector2(_random.Range(-220f, 220f), _random.Range(40f, 200f));
        _age[i] = 0;
        _coins[i].SceneObject.SetActive(true);
        _coins[i].Rect.Position = _from[i];
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (CoinsInFlight == 0 && _pulse <= 0) return;
        var end = _landing.ScreenRect.Center;
        for (var i = 0; i < PoolSize; i++)
        {
            if (_age[i] < 0) continue;
            _age[i] += dt;
            var t = MathF.Min(1f, _age[i] / flightSeconds);
            var e = t * t * (3f - 2f * t);
            var mid = (_from[i] + end) * 0.5f + _bend[i];
            var a = Vector2.Lerp(_from[i], mid, e);
            var b = Vector2.Lerp(mid, end, e);
            var rect = _coins[i].Rect;
            rect.Position = Vector2.Lerp(a, b, e);
            var s = 1f + 0.35f * MathF.Sin(t * MathF.PI);
            rect.Transform.LocalScale = new Vector3(s, s, 1);
            if (t < 1f) continue;
            _age[i] = -1;
            CoinsInFlight--;
            _coins[i].SceneObject.SetActive(false);
            _pulse = pulseSeconds;
        }

        if (_pulse > 0)
        {
            _pulse = MathF.Max(0, _pulse - dt);
            var k = 1f + (pulseScale - 1f) * MathF.Sin(_pulse / pulseSeconds * MathF.PI);
            target.LocalScale = new Vector3(k, k, 1);
        }
    }
}
