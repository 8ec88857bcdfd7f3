namespace Corlune;

/// <summary>One layer of the path finder's maps: column x → its rows.</summary>
public sealed class GridLayer : GridLevel<GridColumn>
{
}
