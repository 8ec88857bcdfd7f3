namespace KelmEngine.Tests.Drawing;

/// <summary>A component that notes each GUI pass it gets: first the layout pass, then the drawing pass.</summary>
public sealed class RecordingGui : Component
{
    private int _passes;

    public List<string> Order { get; set; } = [];

    protected override void OnGUI() => Order.Add(_passes++ == 0 ? "gui:layout" : "gui:repaint");
}
