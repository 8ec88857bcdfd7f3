namespace KelmEngine.Drawing;

/// <summary>Where text sits inside a control.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    MiddleLeft,
    MiddleCenter,
}
