using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>
/// The first batched brick of each occupied cell, in an open-addressed table: one renderer reference and one
/// hash per slot (the cell itself is read from the brick), a third of what a dictionary entry takes, and a
/// lookup touches neighbouring memory. A sculpture asks it six times per brick when it is set up.
/// </summary>
internal sealed class CellMap
{
    private const int MinCapacity = 16;

    private MeshRenderer?[] _bricks = new MeshRenderer?[MinCapacity];
    private int[] _hashes = new int[MinCapacity];
    private int _mask = MinCapacity - 1;

    public int Count { get; private set; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MeshRenderer? Get(in CellKey cell)
    {
        var hash = Hash(cell);
        for (var i = hash & _mask; ; i = (i + 1) & _mask)
        {
            var b = _bricks[i];
            if (b is null) return null;
            if (_hashes[i] == hash && b.Cell == cell) return b;
        }
    }

    public bool Contains(in CellKey cell) => Get(cell) is not null;

    /// <summary>Makes <paramref name="brick"/> the cell's first brick (its <see cref="MeshRenderer.Cell"/> is the cell).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Set(MeshRenderer brick)
    {
        if ((Count + 1) * 2 > _bricks.Length) Grow();
        var hash = Hash(brick.Cell);
        for (var i = hash & _mask; ; i = (i + 1) & _mask)
        {
            var b = _bricks[i];
            if (b is null)
            {
                _bricks[i] = brick;
                _hashes[i] = hash;
                Count++;
                return;
            }
            if (_hashes[i] == hash && b.Cell == brick.Cell)
            {
                _bricks[i] = brick;
                return;
            }
        }
    }

    /// <summary>Empties the cell; the slots after it that were pushed on by it move back (no tombstones).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Remove(in CellKey cell)
    {
        var hash = Hash(cell);
        var i = hash & _mask;
        for (; ; i = (i + 1) & _mask)
        {
            var b = _bricks[i];
            if (b is null) return;
            if (_hashes[i] == hash && b.Cell == cell) break;
        }

        Count--;
        var hole = i;
        for (var j = (i + 1) & _mask; _bricks[j] is not null; j = (j + 1) & _mask)
        {
            var home = _hashes[j] & _mask;
            // the entry at j may fill the hole if its home slot does not lie in (hole, j]
            var fits = hole <= j ? home <= hole || home > j : home <= hole && home > j;
            if (!fits) continue;
            _bricks[hole] = _bricks[j];
            _hashes[hole] = _hashes[j];
            hole = j;
        }
        _bricks[hole] = null;
        _hashes[hole] = 0;
    }

    /// <summary>Empties the map; a big table is let go of (an unloaded sculpture's worth of slots).</summary>
    public void Clear()
    {
        if (_bricks.Length > 4096)
        {
            _bricks = new MeshRenderer?[MinCapacity];
            _hashes = new int[MinCapacity];
            _mask = MinCapacity - 1;
        }
        else
        {
            Array.Clear(_bricks);
            Array.Clear(_hashes);
        }
        Count = 0;
    }

    private void Grow()
    {
        var oldBricks = _bricks;
        var oldHashes = _hashes;
        _bricks = new MeshRenderer?[oldBricks.Length * 2];
        _hashes = new int[oldBricks.Length * 2];
        _mask = _bricks.Length - 1;
        for (var k = 0; k < oldBricks.Length; k++)
        {
            if (oldBricks[k] is null) continue;
            var i = oldHashes[k] & _mask;
            while (_bricks[i] is not null) i = (i + 1) & _mask;
            _bricks[i] = oldBricks[k];
            _hashes[i] = oldHashes[k];
        }
    }

    private static int Hash(in CellKey c)
    {
        var h = (uint)c.X * 0x9E3779B1u ^ (uint)c.Y * 0x85EBCA77u ^ (uint)c.Z * 0xC2B2AE3Du;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 13;
        return (int)(h & 0x7FFFFFFF);
    }
}
