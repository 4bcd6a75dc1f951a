namespace Content.Juice;

/// <summary>
/// Randomness for looks only (confetti, shakes, coin scatter), kept apart from the game's seeded random numbers
/// so an effect never changes how a run plays out.
/// </summary>
public struct JuiceRandom(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>0..1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFF) / (float)0x1000000;
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
