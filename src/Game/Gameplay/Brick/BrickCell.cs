using Engine;

namespace Gameplay.Brick;

/// <summary>
/// One brick of a shape as a level describes it: a unit cell (x, y, z) relative to the shape's origin, where
/// layer y spans heights y..y+1 above the origin, with its colour, kind and hit points. Bricks sharing an
/// <see cref="ExplosionGroup"/> of 0 or more are gathered under one explosion object.
/// </summary>
public readonly record struct BrickCell(int X, int Y, int Z, Color Color, BrickType Type = BrickType.Default, float Hp = 1f, int ExplosionGroup = -1);
