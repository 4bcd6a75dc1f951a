using System.Numerics;
using Engine;
using Engine.UI;
using Color = Engine.Color;

namespace Content.Juice;

/// <summary>
/// Paper confetti over the whole screen: bursts from a point (a star landing) or a rain from the top (a level
/// done). Pieces tumble (their width swings) and fall; a fixed set of images is reused.
/// </summary>
public sealed class Confetti : Component
{
    public const int PoolSize = 140;
    private static readonly Color[] Colors =
    [
        new(1f, 0.82f, 0.2f), new(0.95f, 0.35f, 0.35f), new(0.35f, 0.75f, 1f), new(0.45f, 0.9f, 0.45f), new(0.85f, 0.5f, 1f), Color.White,
    ];

    public float gravity = -1400f;
    public float lifetime = 2.2f;

    private readonly Image[] _pieces = new Image[PoolSize];
    private readonly Vector2[] _position = new Vector2[PoolSize];
    private readonly Vector2[] _velocity = new Vector2[PoolSize];
    private readonly float[] _age = new float[PoolSize];
    private readonly float[] _spin = new float[PoolSize];
    private int _next;
    private JuiceRandom _random = new(41);

    public int PiecesFlying { get; private set; }

    protected override void Awake()
    {
        for (var i = 0; i < PoolSize; i++)
        {
            var piece = Ui.CreateImage($"Confetti{i}", Transform, SpriteLibrary.Get(SpriteNames.RoundedPanel), Colors[i % Colors.Length]);
            piece.Rect.Place(UiAnchor.BottomLeft, Vector2.Zero, new Vector2(i % 3 == 0 ? 26 : 18, i % 2 == 0 ? 14 : 22));
            piece.RaycastTarget = false;
            piece.SceneObject.SetActive(false);
            _pieces[i] = piece;
            _age[i] = -1;
        }
    }

    /// <summary>A burst of <paramref name="count"/> pieces from a screen point (pixels, origin bottom-left).</summary>
    public void Burst(Vector2 at, int count, float speed = 900f)
    {
        for (var n = 0; n < count; n++)
        {
            var angle = _random.Range(0.15f, MathF.PI - 0.15f);
            var v = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed * _random.Range(0.4f, 1.1f);
            Launch(at, v);
        }
    }

    /// <summary>Pieces fall from above the top edge across the whole width.</summary>
    public void Rain(int count)
    {
        var size = ScreenSize();
        for (var n = 0; n < count; n++)
            Launch(new Vector2(_random.Range(0, size.X), size.Y + _random.Range(10f, size.Y * 0.4f)), new Vector2(_random.Range(-150f, 150f), _random.Range(-200f, 0f)));
    }

    private void Launch(Vector2 at, Vector2 velocity)
    {
        var i = _next;
        _next = (_next + 1) % PoolSize;
        if (_age[i] < 0) PiecesFlying++;
        _position[i] = at;
        _velocity[i] = velocity;
        _age[i] = 0;
        _spin[i] = _random.Range(5f, 12f);
        _pieces[i].SceneObject.SetActive(true);
        _pieces[i].Rect.Position = at;
    }

    private Vector2 ScreenSize()
    {
        var r = UiRect.Of(SceneObject).ScreenRect;
        return new Vector2(MathF.Max(1, r.Width), MathF.Max(1, r.Height));
    }

    protected override void Update()
    {
        if (PiecesFlying == 0) return;
        var dt = Time.UnpausedDeltaTime;   // a paused game holds its celebration
        for (var i = 0; i < PoolSize; i++)
        {
            if (_age[i] < 0) continue;
            _age[i] += dt;
            if (_age[i] >= lifetime)
            {
                _age[i] = -1;
                PiecesFlying--;
                _pieces[i].SceneObject.SetActive(false);
                continue;
            }
            // paper: strong air drag, so pieces drift down slowly after the first throw
            _velocity[i] *= MathF.Exp(-2.2f * dt);
            _velocity[i].Y += gravity * 0.35f * dt;
            _position[i] += _velocity[i] * dt;
            var rect = _pieces[i].Rect;
            rect.Position = _position[i] + new Vector2(MathF.Sin(_age[i] * _spin[i]) * 18f, 0);
            rect.Transform.LocalScale = new Vector3(MathF.Max(0.15f, MathF.Abs(MathF.Cos(_age[i] * _spin[i]))), 1, 1);
        }
    }
}
