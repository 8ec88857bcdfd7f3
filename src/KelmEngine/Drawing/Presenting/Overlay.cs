namespace KelmEngine.Drawing;

/// <summary>The overlay drawers, drawn in the order they were registered.</summary>
public static class Overlay
{
    private static readonly List<IOverlayDrawer> _drawers = [];

    // A drawer may register or unregister others while drawing; the frame draws the ones there when it began.
    private static readonly List<IOverlayDrawer> _drawing = [];

    public static void Register(IOverlayDrawer drawer)
    {
        if (!_drawers.Contains(drawer))
        {
            _drawers.Add(drawer);
        }
    }

    public static void Unregister(IOverlayDrawer drawer) => _drawers.Remove(drawer);

    internal static void DrawAll(ICanvas canvas)
    {
        _drawing.Clear();
        _drawing.AddRange(_drawers);
        foreach (var drawer in _drawing)
        {
            try
            {
                drawer.Draw(canvas);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
