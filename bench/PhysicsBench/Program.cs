/*
 * Compares the cost of a physics step in the engine layer with the same scene in a bare physics
 * world. After a warm-up on small scenes, it sets up both full scenes, steps them in turn within
 * one loop, and records each step's time in a StepStats per world. The table and ratios are
 * computed from those at the end. With --bdn it hands over to BenchmarkDotNet instead and returns.
 */
using System.Diagnostics;
using BenchmarkDotNet.Running;
using PhysicsBench;

// Default: both worlds stepped side by side with a stopwatch, the figures printed as a table.
// --bdn: the settled-step comparison under BenchmarkDotNet (slower, adds its allocation column).
if (args.Contains("--bdn"))
{
    // The program's own flag is removed, and the remaining arguments are passed on to
    // BenchmarkDotNet.
    BenchmarkRunner.Run<SettledStepBenchmarks>(args: args.Where(a => a != "--bdn").ToArray());
    return;
}

var steps = 1500;
// Stops one short of the end, so a trailing --steps without a value is ignored. Values below 400
// or not numeric are ignored too, which keeps the ranges used below, such as steps 5 to 100,
// inside the arrays.
for (var i = 0; i < args.Length - 1; i++)
    if (args[i] == "--steps" && int.TryParse(args[i + 1], out var n) && n >= 400) steps = n;

const int skipFirst = 5;
var settledFrom = steps / 3;   // by then the loose boxes have long landed and gone to sleep

Console.WriteLine($"Sculpture of {SculptureLayout.BrickCount} static bricks on a ground box, {SculptureLayout.LooseCount} loose boxes, a vehicle with a drill trigger driving across the top.");
Console.WriteLine($"{steps} steps of {SculptureLayout.Dt} s, single-threaded, interleaved step by step.");

// Warm up both code paths on a small sculpture first, so neither world pays for compiling the other's code.
using (var warmEngine = new EngineScenario(bricks: 2000))
using (var warmBare = new BareScenario(bricks: 2000))
{
    for (var step = 0; step < 400; step++)
    {
        warmEngine.Step(step);
        warmBare.Step(step);
    }
}

var engineStats = new StepStats("engine layer", steps);
var bareStats = new StepStats("bare world", steps);
// Set-up time is the constructor alone; the clock restarts before the second world so that neither
// includes the other.
var clock = Stopwatch.StartNew();
using var engine = new EngineScenario();
engineStats.SetupMs = clock.Elapsed.TotalMilliseconds;
clock.Restart();
using var bare = new BareScenario();
bareStats.SetupMs = clock.Elapsed.TotalMilliseconds;

long allocated = 0;
// Alternating the worlds step by step spreads any slow spell of the machine over both rather than
// charging it to one.
for (var step = 0; step < steps; step++)
{
    // The byte readings sit outside the time readings, so their own cost is not timed. Only the
    // engine's allocation is tracked.
    var before = GC.GetAllocatedBytesForCurrentThread();
    var t0 = Stopwatch.GetTimestamp();
    engine.Step(step);
    var t1 = Stopwatch.GetTimestamp();
    var after = GC.GetAllocatedBytesForCurrentThread();
    engineStats.Record(step, Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
    // With 1500 steps this counts from step 500, which is 10 s into the simulation.
    if (step >= settledFrom) allocated += after - before;

    t0 = Stopwatch.GetTimestamp();
    bare.Step(step);
    bareStats.Record(step, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
}
engineStats.SettledAllocatedBytes = allocated;
engineStats.SettledSteps = steps - settledFrom;

Console.WriteLine();
Console.WriteLine($"{"",-14}{"setup ms",10}{"1st step",10}{"mean",9}{"0-2 s",9}{"max",9}{"settled",9}{"p50",9}{"p99",9}");
foreach (var s in new[] { engineStats, bareStats })
{
    // The "0-2 s" column averages steps 5 to 99, since 100 steps of 0.02 s make two seconds.
    Console.WriteLine($"{s.Name,-14}{s.SetupMs,10:F0}{s.First,10:F2}{s.Mean(skipFirst, steps),9:F3}{s.Mean(skipFirst, 100),9:F3}" +
                      $"{s.Max(skipFirst, steps),9:F2}{s.Mean(settledFrom, steps),9:F3}{s.Percentile(skipFirst, steps, 50),9:F3}{s.Percentile(skipFirst, steps, 99),9:F3}");
}
Console.WriteLine();
Console.WriteLine($"mean step ratio engine / bare (steps {skipFirst}..{steps}): {engineStats.Mean(skipFirst, steps) / bareStats.Mean(skipFirst, steps):F2}");
Console.WriteLine($"settled step ratio engine / bare (steps {settledFrom}..{steps}): {engineStats.Mean(settledFrom, steps) / bareStats.Mean(settledFrom, steps):F2}");
Console.WriteLine($"engine p99: {engineStats.Percentile(skipFirst, steps, 99):F3} ms (goal < 3 ms)");
Console.WriteLine($"allocated while settled: {engineStats.SettledAllocatedBytes} bytes over {engineStats.SettledSteps} steps");
// Similar heights and awake counts show that both worlds did comparable work, without which the
// ratios would mean little.
Console.WriteLine($"vehicle height engine {engine.VehicleHeight:F2}, bare {bare.VehicleHeight:F2}; awake bodies engine {engine.AwakeBodies}, bare {bare.AwakeBodies}");
Console.WriteLine($"engine contacts: {engine.Pairs} pairs, drill stays heard {engine.DrillStays}");

