using BenchmarkDotNet.Attributes;

namespace PhysicsBench;

/// <summary>One physics step of each world once the loose pieces have come to rest and only the vehicle drives.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SettledStepBenchmarks
{
    private EngineScenario _engine = null!;
    private BareScenario _bare = null!;
    private int _engineStep, _bareStep;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new EngineScenario();
        _bare = new BareScenario();
        for (; _engineStep < 400; _engineStep++) _engine.Step(_engineStep);
        for (; _bareStep < 400; _bareStep++) _bare.Step(_bareStep);
    }

    [Benchmark(Baseline = true)]
    public void BareWorldStep() => _bare.Step(_bareStep++);

    [Benchmark]
    public void EngineLayerStep() => _engine.Step(_engineStep++);

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _bare.Dispose();
    }
}
