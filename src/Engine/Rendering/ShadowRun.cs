namespace Engine.Rendering;

/// <summary>
/// Ground-shadow cells <see cref="From"/> up to <see cref="To"/> of one row that make one quad, with the darkness
/// at its four corners (low = the row's near edge, high = its far edge; 0 = the run's start, 1 = its end). The
/// quad covers rows <see cref="FirstRow"/> up to the current one.
/// </summary>
internal readonly record struct ShadowRun(int From, int To, int FirstRow, byte Low0, byte Low1, byte High0, byte High1)
{
    /// <summary>Whether the darkness does not change across the row, so the same run in the next row can join it.</summary>
    public bool EvenAcross => Low0 == High0 && Low1 == High1;

    public bool SameCells(in ShadowRun other) =>
        From == other.From && To == other.To && Low0 == other.Low0 && Low1 == other.Low1 && High0 == other.High0 && High1 == other.High1;
}
