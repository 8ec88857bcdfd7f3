namespace KelmEngine.Drawing;

/// <summary>What a camera does to its target before drawing; the sky is drawn as the background colour.</summary>
public enum CameraClearFlags
{
    Skybox = 1,
    SolidColor = 2,
    Depth = 3,
    Nothing = 4,
}
