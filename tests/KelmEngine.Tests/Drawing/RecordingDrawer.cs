using KelmEngine.Drawing;

namespace KelmEngine.Tests.Drawing;

/// <summary>An overlay drawer that notes when it draws.</summary>
internal sealed class RecordingDrawer(List<string> order) : IOverlayDrawer
{
    public void Draw(ICanvas canvas) => order.Add("overlay");
}
