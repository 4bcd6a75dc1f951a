using Engine.Input;

namespace Content.Autoplay;

/// <summary>
/// Plays a press on the virtual screen frame by frame, the way a finger would: any steering press is lifted
/// first, then the finger goes down on the spot, stays there for a frame (or as long as the press is held),
/// and comes up again. A press whose button is no longer under the spot when the finger would go down (its
/// window closed in the meantime) is given up, as a player whose target vanished would not tap what is behind.
/// </summary>
internal sealed class ScreenTaps(Func<ScreenPress, bool> stillThere)
{
    private ScreenPress? _press;
    private int _step;
    private float _releaseAt;

    public bool Busy => _press is not null;

    /// <summary>Pressed and released so far.</summary>
    public int Taps { get; private set; }

    public void Start(ScreenPress press)
    {
        _press = press;
        _step = 0;
    }

    /// <summary>Moves the press on by one frame; false once it is over (or when there is none).</summary>
    public bool Update(VirtualInput input, float now)
    {
        if (_press is not { } press) return false;
        switch (_step)
        {
            case 0:
                if (input.PointerHeld) input.PointerUp();
                _step++;
                break;
            case 1:
                if (!stillThere(press))
                {
                    _press = null;
                    return false;
                }
                input.PointerDown(press.At);
                _releaseAt = now + press.HoldSeconds;
                _step++;
                break;
            case 2:
                if (now < _releaseAt) break;
                input.PointerUp(press.At);
                Taps++;
                _step++;
                break;
            default:
                _press = null;
                return false;
        }
        return true;
    }
}
