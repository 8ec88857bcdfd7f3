namespace KelmEngine.Drawing;

/// <summary>The overlay drawers, drawn in the order they were registered.</summary>
public static class Overlay
{
    private static readonly List<IOverlayDrawer> Drawers = [];

    public static void Register(IOverlayDrawer drawer)
    {
        if (!Drawers.Contains(drawer))
        {
            Drawers.Add(drawer);
        }
    }

    public static void Unregister(IOverlayDrawer drawer) => Drawers.Remove(drawer);

    internal static void DrawAll(ICanvas canvas)
    {
        foreach (var drawer in Drawers.ToArray())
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
