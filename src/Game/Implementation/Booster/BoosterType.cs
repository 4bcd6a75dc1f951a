namespace Implementation.Booster;

/// <summary>The kinds of timed bonus. The numbers are shared by the booster views and windows, so never renumber.</summary>
public enum BoosterType
{
    Cargo = 0,
    Damage = 1,
    Magnet = 2,
}
