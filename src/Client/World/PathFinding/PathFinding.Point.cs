namespace Corlune;

public partial class PathFinding
{
    /// <summary>A search node and a path element: a cell, its costs and the node it was reached from.</summary>
    public class Point
    {
        public int x;
        public int y;
        public int z;
        public int gCost;
        public int hCost;
        public int fCost;
        public Point? cameFrom;

        public Point()
        {
        }

        public Point(int x, int y, int z)
        {
            this.x = x;
            this.y = y;
            this.z = z;
        }

        /// <summary>Points are equal when they name the same cell.</summary>
        public override bool Equals(object? obj) => obj is Point other && other.x == x && other.y == y && other.z == z;

        public override int GetHashCode() => HashCode.Combine(x, y, z);

        public override string ToString() => $"({x}, {y}, {z})";
    }
}
