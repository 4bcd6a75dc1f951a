using Engine.Prefs;

namespace Implementation.Storages;

/// <summary>
/// Gem prizes the player has earned but not taken yet: one for every star of a level reached for the first time,
/// kept across runs until it is paid, and never more than <see cref="MaxWaiting"/>, so replaying a level or
/// leaving prizes untaken cannot hand out gems without limit.
/// </summary>
public sealed class GemsPrizeStorage
{
    public const string ProgressKey = Core.SaveKeys.GemsPrizesWaiting;
    public const string StarsKeyPrefix = Core.SaveKeys.GemsPrizeStarsPrefix;
    public const int MaxWaiting = 9;

    public GemsPrizeStorage() => Waiting = Math.Clamp(Prefs.GetInt(ProgressKey, 0), 0, MaxWaiting);

    public event Action<int>? OnWaitingChanged;
    public int Waiting { get; private set; }

    public void Add() => Set(Math.Min(MaxWaiting, Waiting + 1));

    /// <summary>A level reached <paramref name="stage"/> stars: one prize for each star it had not paid before.</summary>
    public void RewardStars(int level, int stage)
    {
        var key = StarsKeyPrefix + level;
        var paid = Math.Max(0, Prefs.GetInt(key, 0));
        if (stage <= paid) return;
        Prefs.SetInt(key, stage);
        for (var i = paid; i < stage; i++) Add();
    }

    /// <summary>Takes one waiting prize; false when none waits.</summary>
    public bool Take()
    {
        if (Waiting <= 0) return false;
        Set(Waiting - 1);
        return true;
    }

    private void Set(int waiting)
    {
        if (waiting == Waiting) return;
        Waiting = waiting;
        Prefs.SetInt(ProgressKey, waiting);
        OnWaitingChanged?.Invoke(waiting);
    }
}
