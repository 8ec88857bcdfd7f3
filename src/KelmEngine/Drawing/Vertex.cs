using System.Numerics;

namespace KelmEngine.Drawing;

/// <summary>A coloured point of a triangle, in target pixels.</summary>
public readonly record struct Vertex(Vector2 Position, Color Color);
