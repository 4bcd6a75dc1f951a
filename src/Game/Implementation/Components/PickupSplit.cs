namespace Implementation.Components;

/// <summary>
/// How a paid amount is split over the icons of a pick-up effect: each arriving icon pays an equal share and the
/// first one also brings the remainder. A new split replaces one whose icons have not all landed.
/// </summary>
public sealed class PickupSplit
{
    private int _share;
    private int _remainder;

    /// <summary>Starts a split of <paramref name="amount"/> over at most <paramref name="icons"/>; returns how many icons fly.</summary>
    public int Start(int amount, int icons)
    {
        var n = Math.Min(amount, icons);
        if (n <= 0)
        {
            _share = 0;
            _remainder = amount;
            return 0;
        }
        _share = amount / n;
        _remainder = amount % n;
        return n;
    }

    /// <summary>What the icon that just landed pays.</summary>
    public int TakeShare()
    {
        var paid = _share + _remainder;
        _remainder = 0;
        return paid;
    }

    public void DropRemainder() => _remainder = 0;
}
