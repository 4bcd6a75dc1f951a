namespace Engine.Rendering;

/// <summary>The light reaching each corner of a brick face (1 = open, lower where other bricks crowd the corner).</summary>
internal readonly record struct FaceOcclusion(float C0, float C1, float C2, float C3)
{
    public static readonly FaceOcclusion Open = new(1f, 1f, 1f, 1f);

    /// <summary>
    /// Splitting the quad along the brighter diagonal keeps the shading of a dark corner from leaking into
    /// a triangle that does not touch it.
    /// </summary>
    public bool SplitAlongSecondDiagonal => C0 + C2 < C1 + C3;
}
