namespace Brickyard;

/// <summary>One play frame that took longer than the frame goal, with what it spent its time on.</summary>
public readonly record struct SlowFrame(
    long Frame, double Ms, double SimulationMs, double DrawMs, int ChunksRebuilt, double RebuildMs, double UploadMs, int MeshesDrawn, long Triangles, int Collections, long AllocatedBytes)
{
    public Dictionary<string, double> ToReport() => new()
    {
        ["frame"] = Frame,
        ["ms"] = Math.Round(Ms, 2),
        ["simulationMs"] = Math.Round(SimulationMs, 2),
        ["drawMs"] = Math.Round(DrawMs, 2),
        ["chunksRebuilt"] = ChunksRebuilt,
        ["rebuildMs"] = Math.Round(RebuildMs, 2),
        ["uploadMs"] = Math.Round(UploadMs, 2),
        ["meshesDrawn"] = MeshesDrawn,
        ["triangles"] = Triangles,
        ["collections"] = Collections,
        ["allocatedBytes"] = AllocatedBytes,
    };
}
