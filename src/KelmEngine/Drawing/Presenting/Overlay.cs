namespace KelmEngine.Drawing;

/// <summary>The overlay drawers, drawn in the order they were registered.</summary>
public static class Overlay
{
    private static readonly List<IOverlayDrawer> _drawers = [];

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
        foreach (var drawer in _drawers.ToArray())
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
