namespace KelmEngine;

/// <summary>Draws a frame; set as <see cref="Engine.Presenter"/> by the drawing side, which runs the GUI pass itself.</summary>
public interface IFramePresenter
{
    void Present();
}
