namespace Content.Autoplay;

/// <summary>
/// Counts the booster pick-ups that came into play, so the bot looks through the scene for one only after a new
/// one appeared (looking on every decision walked every object of the level, sculptures and all).
/// </summary>
internal sealed class BoosterSightings
{
    public int Shown { get; private set; }

    public void Saw() => Shown++;
}
