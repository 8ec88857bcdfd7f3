using System.Numerics;

namespace KelmEngine.Drawing;

/// <summary>The rows of a long list as one entry of its scroll view's content: as high as all its rows, measured
/// or estimated (see <see cref="RowHeights"/>); a row is laid out only to be measured or drawn while in view.</summary>
internal abstract class LayoutRows(RowHeights heights) : LayoutEntry(LayoutRules.From(true, false, []), Vector2.Zero)
{
    public RowHeights Heights => heights;

    public override void MeasureHeight()
    {
        Follow();
        Natural = Natural with { Y = heights.Height };
    }

    /// <summary>Follows the list as it is now, at the width this entry got; true when it changed.</summary>
    public abstract bool Follow();

    /// <summary>Measures the rows in the band (the list's own coordinates) that hold estimates; true when a height was learnt.</summary>
    public abstract bool MeasureWithin(float top, float bottom);
}
