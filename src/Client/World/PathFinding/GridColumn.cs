namespace Corlune;

/// <summary>One column of a layer of the path finder's maps: row y → the cell's value.</summary>
public sealed class GridColumn : GridLevel<short>
{
}
