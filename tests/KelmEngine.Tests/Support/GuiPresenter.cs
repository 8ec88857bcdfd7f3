namespace KelmEngine.Tests.Support;

/// <summary>A headless presenter that runs the GUI pass as the drawing side does.</summary>
public sealed class GuiPresenter : IFramePresenter
{
    public void Present()
    {
        Journal.Add("Present");
        Engine.RunGuiPass();
    }
}
