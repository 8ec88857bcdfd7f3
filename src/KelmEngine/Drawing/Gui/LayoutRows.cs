using System.Numerics;

namespace KelmEngine.Drawing;

/// <summary>The rows of a long list as one entry of its scroll view's content: as high as all its rows, which
/// are laid out one by one only to be measured (once, see <see cref="RowHeights"/>) or drawn while in view.</summary>
internal sealed class LayoutRows(RowHeights heights, Action<float> update) : LayoutEntry(LayoutRules.From(true, false, []), Vector2.Zero)
{
    public RowHeights Heights => heights;

    public override void MeasureHeight()
    {
        update(Rect.Width);
        Natural = Natural with { Y = heights.Height };
    }
}
