namespace KelmEngine.Drawing;

/// <summary>A base camera clears and draws on its own; an overlay camera draws only as part of a base camera's stack.</summary>
public enum CameraRenderType
{
    Base,
    Overlay,
}
