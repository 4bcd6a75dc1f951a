using System.Numerics;
using System.Reflection;
using Jitter2.Collision;

namespace Engine.Physics;

/// <summary>
/// Keeps the physics library's table of possibly touching pairs in proportion to the pairs it holds. The library
/// never lets that table fall below 16,384 slots and walks every slot on every step: about 45 µs a step, more than
/// the rest of a step of a level here, where a few dozen pairs are in it. After each step the table is cut down to
/// four times its pairs (at least <see cref="MinimumSlots"/>); the library doubles it again by itself when it fills.
/// </summary>
/// <remarks>
/// The table and its resize are the library's own, reached by name: if a later version renames them, nothing is
/// cut and the steps are as they were (<see cref="Available"/> says which). The table's size never changes what a
/// step computes, only how long walking it takes; the resizes follow the pair counts, so two runs of the same
/// inputs resize alike. A resize allocates the new table; it happens only when the pair count has moved by a factor
/// of four or more.
/// </remarks>
internal static class PairTableFit
{
    /// <summary>The library looks at 1/128 of the table per step for stale pairs, so fewer than 128 slots would look at none.</summary>
    public const int MinimumSlots = 256;

    private static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);

    private static readonly MethodInfo? ResizeMethod =
        PairsField?.FieldType.GetMethod("Resize", BindingFlags.NonPublic | BindingFlags.Instance, [typeof(int)]);

    public static bool Available => ResizeMethod is not null;

    /// <summary>Shrinks the table when it has twice the slots it needs or more; call it between steps.</summary>
    public static void Fit(DynamicTree tree)
    {
        var (slots, pairs) = tree.HashSetInfo;
        var wanted = (int)Math.Max(MinimumSlots, BitOperations.RoundUpToPowerOf2((uint)Math.Max(pairs, 1) * 4));
        if (slots <= wanted * 2 || ResizeMethod is null) return;
        ResizeMethod.Invoke(PairsField!.GetValue(tree), [wanted]);
    }
}
