namespace Corlune;

/// <summary>An integer triple: a grid cell, a neighbour step or a position in whole units.</summary>
public readonly record struct Vector3Int(int x, int y, int z);
