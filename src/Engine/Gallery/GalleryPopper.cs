/*
 * Counts down game time in Update and sets the "Pop" trigger; the animator then plays the clip and
 * calls OnAnimationEvent, where the colour and sound change. An Animator must be on the same
 * object, while the renderer and the audio source may be missing.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;

namespace Engine.Gallery;

/// <summary>
/// Pulls its animator's "Pop" trigger every <see cref="Interval"/> game seconds and, on the clip's "pop" event,
/// recolours the box and plays a blip.
/// </summary>
public sealed class GalleryPopper : Component, IAnimationEventReceiver
{
    private static readonly int PopKey = Animator.StringToHash("Pop");
    private static readonly Color[] Palette =
    [
        new(0.95f, 0.45f, 0.3f), new(0.35f, 0.75f, 0.95f), new(0.6f, 0.9f, 0.35f), new(0.95f, 0.8f, 0.25f),
    ];

    private Animator _animator = null!;
    private MeshRenderer? _renderer;
    private AudioSource? _audio;
    private float _wait;
    private int _pops;

    public float Interval { get; set; } = 1.5f;
    public AudioClip? Blip { get; set; }
    public int Pops => _pops;

    protected internal override void Awake()
    {
        _animator = GetComponent<Animator>()!;
        _renderer = GetComponent<MeshRenderer>();
        _audio = GetComponent<AudioSource>();
        _wait = Interval;
    }

    protected internal override void Update()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        // Adding instead of assigning keeps the overshoot: from -0.02 the next wait is 1.48 s, so
        // the rhythm does not drift.
        _wait += Interval;
        _animator.SetTrigger(PopKey);
    }

    public void OnAnimationEvent(string value)
    {
        if (value != "pop") return;
        _pops++;
        // The count is raised first, so the first pop shows Palette[1]; Palette[0] is the colour
        // the box starts with.
        if (_renderer is not null) _renderer.Material.Color = Palette[_pops % Palette.Length];
        _audio?.PlayOneShot(Blip, 0.8f);
    }
}
