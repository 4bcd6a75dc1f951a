using System.Numerics;

namespace Engine.Rendering;

/// <summary>A ribbon left behind by the moving object; each point fades out <see cref="Time"/> seconds after it was laid.</summary>
public sealed class TrailRenderer : Renderer
{
    private const int Capacity = 256;
    private readonly Vector3[] _points = new Vector3[Capacity];
    private readonly float[] _times = new float[Capacity];
    private int _head;  // index of the oldest point
    private int _count;
    private float _lastSampleTime;
    internal int TrailSlot = -1;

    /// <summary>Seconds a point stays.</summary>
    public float Time { get; set; } = 1f;
    public float StartWidth { get; set; } = 0.3f;
    public float EndWidth { get; set; }
    public float WidthMultiplier { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = new(1, 1, 1, 0);
    /// <summary>A new point is laid once the object has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;
    public bool Emitting { get; set; } = true;

    public int PositionCount => _count;
    internal float LastSampleTime => _lastSampleTime;

    /// <summary>Point <paramref name="i"/>, oldest first.</summary>
    public Vector3 GetPosition(int i) => _points[(_head + i) % Capacity];
    internal float GetTime(int i) => _times[(_head + i) % Capacity];

    public void Clear()
    {
        _count = 0;
        _head = 0;
    }

    internal void Sample(float now)
    {
        _lastSampleTime = now;
        while (_count > 0 && now - _times[_head] > Time)
        {
            _head = (_head + 1) % Capacity;
            _count--;
        }
        if (!Emitting) return;
        var p = Transform.Position;
        if (_count > 0 && Vector3.DistanceSquared(GetPosition(_count - 1), p) < MinVertexDistance * MinVertexDistance) return;
        if (_count == Capacity)
        {
            _head = (_head + 1) % Capacity;
            _count--;
        }
        var slot = (_head + _count) % Capacity;
        _points[slot] = p;
        _times[slot] = now;
        _count++;
    }

    protected internal override void OnEnable()
    {
        Clear();
        base.OnEnable();
    }

    public override Bounds Bounds
    {
        get
        {
            var b = new Bounds(Transform.Position, Vector3.Zero);
            for (var i = 0; i < _count; i++) b.Encapsulate(GetPosition(i));
            return b;
        }
    }
}
