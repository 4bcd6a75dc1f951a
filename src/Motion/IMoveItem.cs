using System.Numerics;

/// <summary>Something with a world position that a routine can move directly.</summary>
public interface IMoveItem
{
    Vector3 Position { get; set; }
}
