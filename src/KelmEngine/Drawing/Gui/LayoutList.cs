using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Drawing;

/// <summary>One list's rows, each laid out by the page's row action at the width the rows got.</summary>
internal sealed class LayoutList<T>(IReadOnlyList<T> items, Action<T> row) : LayoutRows(RowHeights.For(items))
    where T : class
{
    private Func<int, float>? _measure;

    public IReadOnlyList<T> Items => items;

    public override bool Follow() => Heights.Follow(items, Rect.Width, _measure ??= Measure);

    public override bool MeasureWithin(float top, float bottom) => Heights.MeasureWithin(top, bottom, _measure ??= Measure);

    private float Measure(int i) => GuiContext.LayOut(() => row(items[i]), new RectangleF(0, 0, Rect.Width, 0)).Natural.Y;
}
