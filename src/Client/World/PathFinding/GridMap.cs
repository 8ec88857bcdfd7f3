namespace Corlune;

/// <summary>The path finder's maps: layer z → its columns.</summary>
public sealed class GridMap : GridLevel<GridLayer>
{
}
