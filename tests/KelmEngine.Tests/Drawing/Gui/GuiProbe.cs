namespace KelmEngine.Tests.Drawing;

/// <summary>A component whose GUI pass runs a test's body.</summary>
public sealed class GuiProbe : Component
{
    public Action Body { get; set; } = () => { };

    protected override void OnGUI() => Body();
}
