/*
 * Gathers physics step statistics in static fields and prints them to standard error. Record runs
 * once per step and does nothing unless the PHYS_STATS environment variable exists; it adds the
 * step's figures to the totals and appends one PerStep entry. Several counters are only read here,
 * as running totals, so Record works out a step's share by subtracting the totals it saw last
 * time. Dump turns the totals into per-step averages and lists the costliest steps.
 */
using Jitter2;
namespace Engine.Physics;
internal static class DiagStats
{
    public static long Bp, Solid, Trig, Steps, Active, Pairs, Hash, Tracked;
    /// <summary>
    /// PerStep gains one entry per recorded step. The _last fields hold the totals as of the
    /// previous recorded step.
    /// </summary>
    public static double Ms; public static long MaxSlots; public static readonly List<(double np, double step, int bp, long sol, long trig, int active)> PerStep = new(); static long _lastSolid, _lastTrig, _lastBp; public static long BpTicks, Np, Deep; public static float MaxPen;
    public static readonly Dictionary<string,int> Names = new();
    /// <summary>
    /// The ordinally smaller name goes first, so Crate with Floor and Floor with Crate both count
    /// under "Crate|Floor".
    /// </summary>
    public static void Name(Collider a, Collider b) { var k = string.CompareOrdinal(a.SceneObject.Name, b.SceneObject.Name) < 0 ? a.SceneObject.Name + "|" + b.SceneObject.Name : b.SceneObject.Name + "|" + a.SceneObject.Name; Names[k] = Names.GetValueOrDefault(k) + 1; }
    public static readonly double[] T = new double[16];
    public static void Record(World w, double ms, int tracked)
    {
        if (Environment.GetEnvironmentVariable("PHYS_STATS") is null) return;
        Steps++; Ms += ms; Active += w.RigidBodies.ActiveCount; Tracked += tracked;
        var (slots, entries) = w.DynamicTree.HashSetInfo; Hash += entries; if (slots > MaxSlots) MaxSlots = slots;
        // If Bp was 460 at the last record and is 500 now, this step gets 40. The first entry
        // takes in everything counted before it.
        PerStep.Add((w.DebugTimings[(int)World.Timings.NarrowPhase], ms, (int)(Bp - _lastBp), Solid - _lastSolid, Trig - _lastTrig, w.RigidBodies.ActiveCount)); _lastBp = Bp; _lastSolid = Solid; _lastTrig = Trig;
        var t = w.DebugTimings; for (var i = 0; i < t.Length && i < 16; i++) T[i] += t[i];
    }
    public static void Dump()
    {
        if (Steps == 0) return;
        Console.Error.WriteLine($"steps {Steps} stepMs {Ms / Steps:F4} bp/step {Bp / (double)Steps:F1} solidTested/step {Solid / (double)Steps:F1} trig/step {Trig / (double)Steps:F1} active {Active / (double)Steps:F1} potentialPairs {Hash / (double)Steps:F0} tracked {Tracked/(double)Steps:F1}");
        var names = Enum.GetNames<World.Timings>();
        // The last name, the one with the highest value, is left out.
        for (var i = 0; i < names.Length - 1; i++) Console.Error.Write($"{names[i]} {T[i] / Steps:F4}  ");
        Console.Error.WriteLine();
        Console.Error.WriteLine($"maxSlots {MaxSlots}"); Console.Error.WriteLine($"bpFilterMs/step {System.Diagnostics.Stopwatch.GetElapsedTime(0, BpTicks).TotalMilliseconds / Steps:F4} np/step {Np / (double)Steps:F2} deep/step {Deep / (double)Steps:F2} maxPen {MaxPen}");
        var sorted = PerStep.OrderByDescending(x => x.np).ToList();
        var total = PerStep.Sum(x => x.np);
        // The counts use integer division: 250 steps give 2 for the top 1%, and fewer than 100
        // give none, so that sum is 0. The order is descending, so with 4 entries the median is
        // index 2, the lower of the middle two.
        Console.Error.WriteLine($"np total {total:F1} ms; top 1% steps {sorted.Take(PerStep.Count / 100).Sum(x => x.np):F1} ms; top 10% {sorted.Take(PerStep.Count / 10).Sum(x => x.np):F1}; median {sorted[PerStep.Count / 2].np:F4}");
        foreach (var x in sorted.Take(8)) Console.Error.WriteLine($"   np {x.np:F3} step {x.step:F3} bp {x.bp} solid {x.sol} trig {x.trig} active {x.active}");
        var stepSorted = PerStep.OrderByDescending(x => x.step).ToList();
        Console.Error.WriteLine($"step total {PerStep.Sum(x => x.step):F1} ms; top 1% {stepSorted.Take(PerStep.Count / 100).Sum(x => x.step):F1}; median {stepSorted[PerStep.Count / 2].step:F4}");
        foreach (var x in stepSorted.Take(5)) Console.Error.WriteLine($"   np {x.np:F3} step {x.step:F3} bp {x.bp} solid {x.sol} trig {x.trig} active {x.active}");
        foreach (var kv in Names.OrderByDescending(k => k.Value).Take(12)) Console.Error.WriteLine($"  {kv.Value / (double)Steps:F2} {kv.Key}");
    }
}
